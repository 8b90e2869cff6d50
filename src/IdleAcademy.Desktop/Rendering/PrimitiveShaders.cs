using System.Globalization;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs of the solid primitives. Baked scenery comes lit already and only needs placing.
/// Instances light themselves with <see cref="Lighting"/>'s light, as the CPU lights the scenery, so both
/// look the same; their matrices are read as System.Numerics writes them, so they need no transposing in
/// C# (see <see cref="InstanceList"/>).
/// </summary>
internal static class PrimitiveShaders
{
    public const string SceneryVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>The uniform array of the instances' matrices, four rows each.</summary>
    public const string InstanceRows = "instanceRows";

    /// <summary>
    /// Places and lights the copies of a <see cref="CopiedMesh"/>: copy i by rows 4i to 4i + 3 of the
    /// instances' matrices, <paramref name="copies"/> of them at most.
    /// </summary>
    public static string CopiesVertex(int copies) => string.Format(CultureInfo.InvariantCulture, """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec4 {6}[{7}];
        out vec4 fragColor;
        const vec3 sunDirection = vec3({0}, {1}, {2});
        void main()
        {{
            // Texture Y numbers the copy; its matrix is given row by row as System.Numerics holds it.
            int first = int(vertexTexCoord.y + 0.5) * 4;
            vec4 row0 = {6}[first];
            vec4 row1 = {6}[first + 1];
            vec4 row2 = {6}[first + 2];
            vec4 row3 = {6}[first + 3];
            // The last column carries the colour and a capsule's stretch; texture X marks a capsule's ends.
            vec3 p = vertexPosition + vec3(0.0, vertexTexCoord.x * row3.w, 0.0);
            vec3 world = p.x * row0.xyz + p.y * row1.xyz + p.z * row2.xyz + row3.xyz;
            // The placement is a scale then a turn: dividing by the squared scales carries normals correctly.
            vec3 scales = max(vec3(dot(row0.xyz, row0.xyz), dot(row1.xyz, row1.xyz), dot(row2.xyz, row2.xyz)), vec3(1e-12));
            vec3 n = vertexNormal / scales;
            vec3 normal = normalize(n.x * row0.xyz + n.y * row1.xyz + n.z * row2.xyz);
            float light = {3} + {4} * max(0.0, -dot(normal, sunDirection)) + {5} * normal.y;
            fragColor = vec4(clamp(vec3(row0.w, row1.w, row2.w) * light, 0.0, 1.0), 1.0);
            gl_Position = mvp * vec4(world, 1.0);
        }}
        """, Lighting.SunDirection.X, Lighting.SunDirection.Y, Lighting.SunDirection.Z, Lighting.Ambient, Lighting.Sun, Lighting.Sky, InstanceRows, copies * 4);
}
