namespace TunnelTinker.DrawBench;

/// <summary>
/// The independent loop's own lighting, written apart from the engine's: instanced meshes placed by
/// a per-instance matrix, lit by one sun and an ambient term; a flash lifts the whole surface to white.
/// </summary>
internal static class IndependentShader
{
    public const string InstanceAttribute = "instanceTransform";

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 uv;
        out vec3 normal;
        void main()
        {
            uv = vertexTexCoord;
            normal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 uv;
        in vec3 normal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float flash;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = colDiffuse * texture(texture0, uv);
            vec3 lit = surface.rgb * (ambient + sunColor * max(dot(normalize(normal), -sunDirection), 0.0));
            finalColor = vec4(mix(lit, vec3(1.0), flash), max(surface.a, flash));
        }
        """;
}
