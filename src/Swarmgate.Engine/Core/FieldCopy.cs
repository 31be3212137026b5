using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Swarmgate.Engine;

/// <summary>
/// Copies the fields of one object onto another of the same type: every field the type and its base
/// types declare, public or not, except read-only ones, which keep what the constructor gave them.
/// </summary>
internal static class FieldCopy
{
    static readonly ConcurrentDictionary<Type, Action<object, object>> copiers = new();

    /// <summary>The copier for a type, made the first time it is asked for.</summary>
    public static Action<object, object> For(Type type) => copiers.GetOrAdd(type, Compile);

    static Action<object, object> Compile(Type type)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var field in WritableFields(type))
            body.Add(Expression.Assign(Expression.Field(target, field), Expression.Field(source, field)));
        var block = Expression.Block([source, target], body);
        return Expression.Lambda<Action<object, object>>(block, from, to).Compile();
    }

    /// <summary>The fields a copy writes, from the type down to its most basic.</summary>
    internal static IEnumerable<FieldInfo> WritableFields(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(declared))
                if (!field.IsInitOnly) yield return field;
    }
}
