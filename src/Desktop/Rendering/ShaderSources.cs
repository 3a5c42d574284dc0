namespace Desktop.Rendering;

/// <summary>
/// The game's GLSL 330 programs, both drawn instanced: the lit surface and the soft shadow disc. Each
/// instance's matrix arrives as the <c>instanceTransform</c> attribute with the instance's own values in
/// its bottom row (see <see cref="InstanceData"/>); <c>mvp</c> is the view and projection alone.
/// </summary>
static class ShaderSources
{
    // The normal matrix is the cofactor of the placement's 3 × 3 part: the inverse transpose up to a
    // positive scale (the sign fixes mirrored placements), which the fragment's normalize takes out.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragEmission;
        vec3 unpackRgb(float whole)
        {
            // The packed value is a whole number the float holds exactly; adding a half first would round
            // 2^24 - 1 (white) up to 2^24, which reads as black.
            uint bits = uint(round(whole));
            return vec3(float((bits >> 16) & 255u), float((bits >> 8) & 255u), float(bits & 255u)) / 255.0;
        }
        void main()
        {
            mat4 model = instanceTransform;
            vec4 own = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handed = dot(m[0], cross(m[1], m[2])) < 0.0 ? -1.0 : 1.0;
            fragPosition = world.xyz;
            fragNormal = handed * (cofactor * vertexNormal);
            fragColor = vec4(unpackRgb(own.x), own.y);
            fragEmission = unpackRgb(own.z);
            gl_Position = mvp * world;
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
        in vec4 fragColor;
        in vec3 fragEmission;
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
            float normalLength = length(fragNormal);
            vec3 n = normalLength > 0.0 ? fragNormal / normalLength : vec3(0.0, 1.0, 0.0); // a flattened shape faces up
            float facing = dot(n, -lightDirection);
            float diffuse = clamp(facing * 0.8 + 0.2, 0.0, 1.0);
            vec3 lit = shoulder(fragColor.rgb * (ambientColor + lightColor * diffuse) + fragEmission);
            float fog = 0.0;
            if (fogRange.z > 0.5)
                fog = clamp((distance(eyePosition, fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out float fragOpacity;
        void main()
        {
            mat4 model = instanceTransform;
            fragOpacity = model[0][3];
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        in float fragOpacity;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord - vec2(0.5)) * 2.0;
            float a = fragOpacity * (1.0 - smoothstep(0.35, 1.0, r));
            if (a <= 0.003) discard;
            finalColor = vec4(20.0 / 255.0, 14.0 / 255.0, 30.0 / 255.0, a);
        }
        """;
}
