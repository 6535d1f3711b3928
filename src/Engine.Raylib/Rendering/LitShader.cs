namespace TunnelTinker.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL of the one lighting model: a directional light plus an ambient term. Meshes are drawn
/// instanced, each instance placed by its own model matrix attribute. The fragment stage takes the
/// surface colour from the vertex stage, so a vertex stage that colours each corner (Raylib's
/// immediate batch) lights the same way.
/// </summary>
internal static class LitShader
{
    public const string InstanceAttribute = "instanceTransform";

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = colDiffuse;
            // The cofactor matrix is the inverse transpose times the determinant: the same normals
            // under any scale, at a fraction of the cost of an inverse per corner.
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cofactor[0]));
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float flash;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float diffuse = max(dot(normalize(fragNormal), -normalize(lightDirection)), 0.0);
            vec3 lit = fragColor.rgb * texel.rgb * (ambientColor + lightColor * diffuse);
            float glow = clamp(flash, 0.0, 1.0);
            // A flash lights the whole surface, the see-through parts of an overlay too.
            finalColor = vec4(mix(lit, vec3(1.0), glow), max(fragColor.a * texel.a, glow));
        }
        """;
}
