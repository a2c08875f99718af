namespace Canter.Desktop.UI;

/// <summary>
/// The UI's shape program: a rounded box drawn by its signed distance, so edges stay smooth at
/// any size, with an optional texture, a vertical gradient, a border, a soft drop shadow and the
/// clip box or pie slice of filled images. Texture coordinates carry the pixel's position about
/// the box's centre (Y up), so the box may be turned.
/// </summary>
internal static class UiShaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 local;
        void main()
        {
            local = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The shape program with only the parts a shape uses: a software rasteriser runs both sides of
    /// every branch, so each feature is compiled in or left out rather than switched by a uniform.
    /// </summary>
    public static string FragmentFor(UiShapeFeatures features)
    {
        var defines = new System.Text.StringBuilder("#version 330\n");
        if (features.HasFlag(UiShapeFeatures.Textured)) defines.Append("#define TEXTURED\n");
        if (features.HasFlag(UiShapeFeatures.Border)) defines.Append("#define BORDER\n");
        if (features.HasFlag(UiShapeFeatures.Shadow)) defines.Append("#define SHADOW\n");
        if (features.HasFlag(UiShapeFeatures.Radial)) defines.Append("#define RADIAL\n");
        return defines + Fragment;
    }

    private const string Fragment = """
        in vec2 local;
        uniform sampler2D texture0;
        uniform vec2 halfSize;
        uniform float radius;
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform vec4 uvRect;
        uniform float borderWidth;
        uniform vec4 borderColor;
        uniform vec4 shadowColor;
        uniform vec2 shadowOffset;
        uniform float shadowBlur;
        uniform vec4 clipBox;
        uniform vec3 radial;
        out vec4 finalColor;

        const float TAU = 6.28318531;

        float roundedBox(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        vec4 over(vec4 top, vec4 bottom)
        {
            float a = top.a + bottom.a * (1.0 - top.a);
            if (a <= 0.0) return vec4(0.0);
            return vec4((top.rgb * top.a + bottom.rgb * bottom.a * (1.0 - top.a)) / a, a);
        }

        // Distance inside the pie slice (negative outside), in pixels.
        float slice(vec2 p)
        {
            float sweep = abs(radial.y);
            if (sweep >= TAU - 1e-4) return 1e4;
            float angle = atan(p.y, p.x) - radial.x;
            if (radial.y < 0.0) angle = -angle;
            angle = mod(angle, TAU);
            float r = length(p);
            if (angle <= sweep)
                return r * sin(min(min(angle, sweep - angle), 1.5707963));
            return -r * sin(min(min(angle - sweep, TAU - angle), 1.5707963));
        }

        void main()
        {
            vec2 p = local;
            float d = roundedBox(p, halfSize, radius);
            float inside = clamp(0.5 - d, 0.0, 1.0);
            float clipDistance = max(max(clipBox.x - p.x, p.x - clipBox.z), max(clipBox.y - p.y, p.y - clipBox.w));
            float clip = clamp(0.5 - clipDistance, 0.0, 1.0);
        #ifdef RADIAL
            clip *= clamp(0.5 + slice(p), 0.0, 1.0);
        #endif

            vec4 fill = mix(bottomColor, topColor, clamp(p.y / (2.0 * halfSize.y) + 0.5, 0.0, 1.0));
        #ifdef TEXTURED
            vec2 t = p / (2.0 * halfSize) + 0.5;
            fill *= texture(texture0, uvRect.xy + vec2(t.x, 1.0 - t.y) * uvRect.zw);
        #endif
            vec4 color = vec4(fill.rgb, fill.a * inside * clip);
        #ifdef BORDER
            float ring = clamp(0.5 - (abs(d + borderWidth * 0.5) - borderWidth * 0.5), 0.0, 1.0);
            color = over(vec4(borderColor.rgb, borderColor.a * ring * clip), color);
        #endif
        #ifdef SHADOW
            float blur = max(shadowBlur, 1.0);
            float s = roundedBox(p - shadowOffset, halfSize, radius);
            float shade = 1.0 - smoothstep(-blur, blur, s);
            color = over(color, vec4(shadowColor.rgb, shadowColor.a * shade));
        #endif
            if (color.a <= 0.002) discard;
            finalColor = color;
        }
        """;
}
