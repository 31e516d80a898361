namespace CakeRun.App.Render;

/// <summary>The GLSL of the renderer's own shaders (GL 3.3; attribute and uniform names as raylib binds them).</summary>
public static class ShaderSources
{
    /// <summary>One object a draw: raylib sets mvp, matModel and matNormal.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Many copies a draw: each copy's placement comes in instanceTransform, mvp is view × projection.</summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The inverse transpose of the placement, up to its determinant: the cofactor matrix.
            mat3 l = mat3(instanceTransform);
            mat3 cof = mat3(cross(l[1], l[2]), cross(l[2], l[0]), cross(l[0], l[1]));
            float det = dot(l[0], cof[0]);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(cof * vertexNormal) * sign(det);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>One directional light and ambient over the material colour and texture, emission and linear fog.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform float litAmount;
        uniform vec3 eyePosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 light = mix(vec3(1.0), ambientColor + lightColor * diffuse, litAmount);
            vec3 c = base.rgb * light + emissionColor;
            if (fogColor.a > 0.0)
            {
                float d = length(fragPosition - eyePosition);
                c = mix(c, fogColor.rgb, clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0));
            }
            finalColor = vec4(c, base.a);
        }
        """;

    /// <summary>A full-screen copy (the plain blit of the effect hook).</summary>
    public const string BlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec2 uv;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
