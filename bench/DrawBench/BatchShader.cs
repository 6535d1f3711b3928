namespace TunnelTinker.DrawBench;

/// <summary>
/// The vertex stage of the engine's lighting for Raylib's immediate batch: corners arrive already
/// placed in the world with their normals and the look's colour per corner, so one batch holds many
/// meshes. The engine's own fragment stage lights them.
/// </summary>
internal static class BatchShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
