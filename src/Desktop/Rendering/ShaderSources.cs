namespace Desktop.Rendering;

/// <summary>The game's GLSL 330 programs: one lit surface shader and the soft shadow disc.</summary>
static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One sun with a gently wrapped falloff (the toy look wants soft terminators), flat ambient,
    // linear fog by distance from the eye, emission added on top of the lit colour. Sun plus ambient
    // easily passes white on light surfaces; a soft shoulder above 0.7 rolls it off instead of
    // clipping, so a bright road keeps its shading.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.7;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }
        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -lightDirection);
            float diffuse = clamp(facing * 0.8 + 0.2, 0.0, 1.0);
            vec3 lit = shoulder(colDiffuse.rgb * (ambientColor + lightColor * diffuse) + emission);
            float fog = 0.0;
            if (fogRange.z > 0.5)
                fog = clamp((distance(eyePosition, fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord - vec2(0.5)) * 2.0;
            float a = colDiffuse.a * (1.0 - smoothstep(0.35, 1.0, r));
            if (a <= 0.003) discard;
            finalColor = vec4(colDiffuse.rgb, a);
        }
        """;
}
