using System.Runtime.InteropServices;

namespace Swarmgate.Engine;

/// <summary>
/// Keeps which pairs of volumes overlapped at the last step and turns each step's overlaps into
/// enter, stay and leave reports. A step's reports go out in the order of the pairs' older volume,
/// then the younger, a leave before a fresh enter of the same pair.
/// A volume that is disabled, deactivated or destroyed leaves its pairs at the next step. Reports
/// go only to behaviours that are active and enabled when they are delivered: the side that was
/// destroyed or deactivated hears nothing, while the other behaviours on a disabled volume's
/// object hear the leave like the other side does.
/// </summary>
internal sealed class TriggerReports
{
    enum Kind { Leave, Enter, Stay }

    readonly record struct PairId(int older, int younger);

    struct Contact
    {
        public Volume older, younger;
        public int olderStamp, youngerStamp;
        public int seenAt;
    }

    /// <summary>
    /// A report packed into one number that sorts in delivery order: the older volume's id, then the
    /// younger's, then the kind. Ids are positive ints, so each fits in 31 bits.
    /// </summary>
    readonly record struct Report(ulong key)
    {
        public Report(PairId pair, Kind kind) : this((ulong)pair.older << 33 | (ulong)pair.younger << 2 | (ulong)kind) { }

        public PairId pair => new((int)(key >> 33), (int)(key >> 2 & int.MaxValue));
        public Kind kind => (Kind)(key & 3);
    }

    readonly Dictionary<PairId, Contact> contacts = new();
    readonly List<Report> reports = new();
    int step;

    /// <summary>Room for this many pairs in contact without allocating.</summary>
    public void MakeRoom(int pairs)
    {
        contacts.EnsureCapacity(pairs);
        // A step reports each pair once, and a pair that left and came back twice.
        if (reports.Capacity < 2 * pairs) reports.Capacity = 2 * pairs;
    }

    public void BeginStep()
    {
        step++;
        reports.Clear();
    }

    /// <summary>Records that two volumes overlap in this step.</summary>
    public void Overlapping(Volume a, Volume b)
    {
        var (older, younger) = a.id < b.id ? (a, b) : (b, a);
        var pair = new PairId(older.id, younger.id);
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, pair, out bool known);
        if (known && contact.olderStamp == older.stamp && contact.youngerStamp == younger.stamp)
        {
            reports.Add(new Report(pair, Kind.Stay));
        }
        else
        {
            // A volume that went away and came back between two steps has left and enters again.
            if (known) reports.Add(new Report(pair, Kind.Leave));
            contact = new Contact { older = older, younger = younger, olderStamp = older.stamp, youngerStamp = younger.stamp };
            reports.Add(new Report(pair, Kind.Enter));
        }
        contact.seenAt = step;
    }

    /// <summary>Adds a leave for every pair not seen in this step and delivers the step's reports in order.</summary>
    public void Deliver()
    {
        foreach (var (pair, contact) in contacts)
            if (contact.seenAt != step) reports.Add(new Report(pair, Kind.Leave));
        MemoryMarshal.Cast<Report, ulong>(CollectionsMarshal.AsSpan(reports)).Sort();
        foreach (var report in reports) Deliver(report);
    }

    void Deliver(Report report)
    {
        var contact = contacts[report.pair];
        if (report.kind == Kind.Leave)
        {
            if (contact.seenAt != step) contacts.Remove(report.pair);
        }
        else if (!Live(contact.older) || !Live(contact.younger))
        {
            // An earlier report of this step took one of the two away: nothing more is said of the
            // pair, and a pair that never announced its enter will not announce a leave either.
            if (report.kind == Kind.Enter) contacts.Remove(report.pair);
            return;
        }
        var hook = report.kind switch { Kind.Enter => Hooks.TriggerEnter, Kind.Stay => Hooks.TriggerStay, _ => Hooks.TriggerLeave };
        // A swarm member's behaviours and a gate's listen for enters only, and a member stays in a gate for many steps.
        if ((contact.older.sceneObject.hooksHeld & hook) != 0) Notify(contact.older, contact.younger, report.kind, hook);
        if ((contact.younger.sceneObject.hooksHeld & hook) != 0) Notify(contact.younger, contact.older, report.kind, hook);
    }

    static bool Live(Volume volume) => volume.slot >= 0;

    /// <summary>Every behaviour on the volume's object that is active and enabled hears of the other volume.</summary>
    static void Notify(Volume volume, Volume other, Kind kind, Hooks hook)
    {
        var behaviours = volume.sceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            // Hooks are known from the moment a behaviour is added to its object.
            if (!behaviour.created || (behaviour.hooks & hook) == 0 || !behaviour.isActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.Enter: behaviour.OnTriggerEnter(other); break;
                case Kind.Stay: behaviour.OnTriggerStay(other); break;
                default: behaviour.OnTriggerLeave(other); break;
            }
        }
    }
}
