namespace Swarmgate.Desktop.Rendering;

/// <summary>
/// GLSL 330 programs of the renderer; every mesh is drawn instanced, one model matrix per instance.
/// The colour is the material's times the vertex's: a primitive has no vertex colours (they read as
/// white), a mesh baked from parts has them and a white material. Looks are lit at every pixel, or,
/// when they show only a few pixels across, at their corners (see <see cref="MeshDetail.Narrow"/>).
/// </summary>
static class ShaderSources
{
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;

        """ + Placing + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = NormalOf(vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = colDiffuse * vertexColor;
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        out vec4 finalColor;

        """ + Shading + """
        void main()
        {
            finalColor = Shade(fragColor, fragNormal, fragPosition);
        }
        """;

    /// <summary>Lights each corner and lets the colour run between them.</summary>
    public const string LitAtCornersVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;

        """ + Placing + Shading + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragColor = Shade(colDiffuse * vertexColor, NormalOf(vertexNormal), world.xyz);
            gl_Position = mvp * world;
        }
        """;

    public const string LitAtCornersFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord - vec2(0.5)) * 2.0;
            float alpha = (1.0 - smoothstep(0.15, 1.0, d)) * colDiffuse.a;
            finalColor = vec4(0.04, 0.05, 0.12, alpha);
        }
        """;

    /// <summary>A vertex normal in world space, not yet of unit length.</summary>
    const string Placing = """
        vec3 NormalOf(vec3 normal)
        {
            mat3 m = mat3(instanceTransform);
            // the cofactor matrix carries normals correctly through non-uniform scale
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return cofactor * normal;
        }

        """;

    /// <summary>The colour a lit point shows: sun and sky light, a rim towards the eye, fog far away.</summary>
    const string Shading = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        vec4 Shade(vec4 color, vec3 normal, vec3 position)
        {
            vec3 n = normalize(normal);
            vec3 toLight = -normalize(lightDirection);
            float diffuse = max(dot(n, toLight), 0.0);
            // sky above, a darker bounce below: flat colours keep their shape in the shade
            vec3 ambient = ambientColor * mix(0.55, 1.0, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - position);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
            vec3 lit = color.rgb * (ambient + lightColor * diffuse * 0.65) + vec3(rim);
            float fog = clamp((distance(viewPosition, position) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            return vec4(mix(lit, fogColor, fog * fog), color.a);
        }

        """;
}
