namespace Desktop.Rendering;

/// <summary>
/// The game's GLSL 330 programs, all drawn instanced: the lit surfaces (lit at every pixel, at the corners of
/// flat faces, or at the corners alone for small round shapes) and the soft shadow disc. Each
/// instance's matrix arrives as the <c>instanceTransform</c> attribute with the instance's own values in
/// its bottom row (see <see cref="InstanceData"/>); <c>mvp</c> is the view and projection alone.
/// </summary>
static class ShaderSources
{
    // Every lit program reads the same instance: the placement with the instance's own values in the
    // bottom row. The normal matrix is the cofactor of the placement's 3 × 3 part: the inverse transpose up
    // to a positive scale (the sign fixes mirrored placements), which the lighting's normalize takes out.
    const string PlacedInstance = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        vec3 unpackRgb(float whole)
        {
            // The packed value is a whole number the float holds exactly; adding a half first would round
            // 2^24 - 1 (white) up to 2^24, which reads as black.
            uint bits = uint(round(whole));
            return vec3(float((bits >> 16) & 255u), float((bits >> 8) & 255u), float(bits & 255u)) / 255.0;
        }
        struct Placed { vec4 world; vec3 normal; vec4 color; vec3 emission; };
        Placed place()
        {
            mat4 model = instanceTransform;
            vec4 own = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handed = dot(m[0], cross(m[1], m[2])) < 0.0 ? -1.0 : 1.0;
            Placed p;
            p.world = model * vec4(vertexPosition, 1.0);
            p.normal = handed * (cofactor * vertexNormal);
            p.color = vec4(unpackRgb(own.x), own.y);
            p.emission = unpackRgb(own.z);
            return p;
        }
        """;

    // One sun with a gently wrapped falloff (the toy look wants soft terminators), flat ambient, emission
    // added on top of the lit colour. Sun plus ambient easily passes white on light surfaces; a soft
    // shoulder above 0.7 rolls it off instead of clipping, so a bright road keeps its shading.
    const string Sunlight = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.7;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }
        vec3 sunlit(vec3 normal, vec3 color, vec3 emission)
        {
            float normalLength = length(normal);
            vec3 n = normalLength > 0.0 ? normal / normalLength : vec3(0.0, 1.0, 0.0); // a flattened shape faces up
            float diffuse = clamp(dot(n, -lightDirection) * 0.8 + 0.2, 0.0, 1.0);
            return shoulder(color * (ambientColor + lightColor * diffuse) + emission);
        }
        """;

    // Linear fog by distance from the eye.
    const string Fog = """
        uniform vec3 eyePosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        vec3 fogged(vec3 lit, vec3 position)
        {
            if (fogRange.z < 0.5) return lit;
            float fog = clamp((distance(eyePosition, position) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(lit, fogColor, fog);
        }
        """;

    /// <summary>Lit at every pixel: round shapes large enough on screen for their shading to show its facets otherwise.</summary>
    public const string PixelLitVertex = $$"""
        #version 330
        {{PlacedInstance}}
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragEmission;
        void main()
        {
            Placed p = place();
            fragPosition = p.world.xyz;
            fragNormal = p.normal;
            fragColor = p.color;
            fragEmission = p.emission;
            gl_Position = mvp * p.world;
        }
        """;

    public const string PixelLitFragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragEmission;
        out vec4 finalColor;
        {{Sunlight}}
        {{Fog}}
        void main()
        {
            finalColor = vec4(fogged(sunlit(fragNormal, fragColor.rgb, fragEmission), fragPosition), fragColor.a);
        }
        """;

    /// <summary>
    /// Shapes of flat faces (boxes, planes): a face has one normal, so lighting its corners lights all of it
    /// exactly; only the fog, which follows the distance, is worked out at every pixel.
    /// </summary>
    public const string FlatLitVertex = $$"""
        #version 330
        {{PlacedInstance}}
        {{Sunlight}}
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            Placed p = place();
            fragColor = vec4(sunlit(p.normal, p.color.rgb, p.emission), p.color.a);
            fragPosition = p.world.xyz;
            gl_Position = mvp * p.world;
        }
        """;

    public const string FlatLitFragment = $$"""
        #version 330
        in vec4 fragColor;
        in vec3 fragPosition;
        out vec4 finalColor;
        {{Fog}}
        void main()
        {
            finalColor = vec4(fogged(fragColor.rgb, fragPosition), fragColor.a);
        }
        """;

    /// <summary>
    /// Round shapes small on screen, lit and fogged at their corners alone: across a few dozen pixels the
    /// difference does not show, and a software renderer sets up each triangle with one colour to carry
    /// instead of four values, which is most of what a crowd costs it.
    /// </summary>
    public const string VertexLitVertex = $$"""
        #version 330
        {{PlacedInstance}}
        {{Sunlight}}
        {{Fog}}
        out vec4 fragColor;
        void main()
        {
            Placed p = place();
            fragColor = vec4(fogged(sunlit(p.normal, p.color.rgb, p.emission), p.world.xyz), p.color.a);
            gl_Position = mvp * p.world;
        }
        """;

    public const string VertexLitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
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
