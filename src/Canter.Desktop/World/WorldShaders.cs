namespace Canter.Desktop.World;

/// <summary>
/// The GLSL 330 programs of the world pass. Attribute names are the ones raylib binds to fixed
/// locations at link time (see <see cref="GpuMesh"/>).
/// </summary>
internal static class WorldShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform mat4 matLight;
        uniform float shadowNormalOffset;

        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec4 fragLight;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            fragWorld = world.xyz;
            fragNormal = normal;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            // Looking the shadow up a little off the surface keeps it from shadowing itself.
            fragLight = matLight * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
            gl_Position = matViewProj * world;
        }
        """;

    /// <summary>
    /// The lit surface program for one shadow filter (0 none, 1 one tap, 2 bilinear, 3 3x3 tent):
    /// a software rasteriser runs every branch, so the filter is compiled in rather than chosen by a uniform.
    /// </summary>
    public static string LitFragmentFor(int shadowKernel) =>
        $"#version 330\n#define SHADOW_KERNEL {Math.Clamp(shadowKernel, 0, 3)}\n" + LitFragment;

    private const string LitFragment = """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragLight;

        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec2 specular;          // shininess, strength: worked out from the smoothness once
        uniform float unlit;
        uniform float doubleSided;
        uniform float receiveShadows;

        uniform vec3 sunDirection;      // towards the sun, unit length
        uniform vec3 sunColor;          // colour times intensity
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;         // mode (-1 off, 0 linear, 1 exp, 2 exp2), density, start, 1 / (end - start)
        uniform vec3 fadeColor;         // what the far end of the view fades into
        uniform vec2 fadeRange;         // where the far fade starts and ends (the far clipping distance)

        uniform float shadowStrength;
        uniform vec2 shadowTexel;       // 1 / shadow map size
        uniform float shadowBias;
        uniform vec2 shadowFade;        // distance from the camera where shadows begin to fade, 1 / its length

        out vec4 finalColor;

        float shadowTap(vec2 uv, float depth)
        {
            return depth - shadowBias > texture(shadowMap, uv).r ? 0.0 : 1.0;
        }

        float shadowBilinear(vec2 uv, float depth)
        {
            vec2 texel = uv / shadowTexel - 0.5;
            vec2 f = fract(texel);
            vec2 base = (floor(texel) + 0.5) * shadowTexel;
            float a = shadowTap(base, depth);
            float b = shadowTap(base + vec2(shadowTexel.x, 0.0), depth);
            float c = shadowTap(base + vec2(0.0, shadowTexel.y), depth);
            float d = shadowTap(base + shadowTexel, depth);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        // Three bilinear taps a texel apart on each axis, folded into 4x4 texel weights.
        float shadowTent(vec2 uv, float depth)
        {
            vec2 texel = uv / shadowTexel - 0.5;
            vec2 f = fract(texel);
            vec2 base = (floor(texel) + 0.5) * shadowTexel;
            vec4 wx = vec4(1.0 - f.x, 1.0, 1.0, f.x);
            vec4 wy = vec4(1.0 - f.y, 1.0, 1.0, f.y);
            float sum = 0.0;
            for (int y = 0; y < 4; y++)
            {
                for (int x = 0; x < 4; x++)
                {
                    vec2 offset = vec2(float(x - 1), float(y - 1)) * shadowTexel;
                    sum += wx[x] * wy[y] * shadowTap(base + offset, depth);
                }
            }
            return sum / 9.0;
        }

        float sunVisibility(float distanceToCamera)
        {
        #if SHADOW_KERNEL == 0
            return 1.0;
        #else
            if (receiveShadows < 0.5) return 1.0;
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
        #if SHADOW_KERNEL == 1
            float lit = shadowTap(p.xy, p.z);
        #elif SHADOW_KERNEL == 2
            float lit = shadowBilinear(p.xy, p.z);
        #else
            float lit = shadowTent(p.xy, p.z);
        #endif
            float fade = clamp((distanceToCamera - shadowFade.x) * shadowFade.y, 0.0, 1.0);
            return mix(1.0, mix(1.0, lit, shadowStrength), 1.0 - fade);
        #endif
        }

        float fogAmount(float distanceToCamera)
        {
            if (fogParams.x < 0.0) return 0.0;
            if (fogParams.x < 0.5) return clamp((distanceToCamera - fogParams.z) * fogParams.w, 0.0, 1.0);
            float d = fogParams.y * distanceToCamera;
            return fogParams.x < 1.5 ? 1.0 - exp(-d) : 1.0 - exp(-d * d);
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * colDiffuse * fragColor;
            if (unlit > 0.5) { finalColor = albedo; return; }
            vec3 n = normalize(fragNormal);
            vec3 toCamera = cameraPosition - fragWorld;
            float distanceToCamera = length(toCamera);
            vec3 v = toCamera / max(distanceToCamera, 0.0001);
            // Two-sided surfaces (leaves, flags) light as the side that is seen.
            if (doubleSided > 0.5 && dot(n, v) < 0.0) n = -n;

            vec3 l = sunDirection;
            float nl = dot(n, l);
            // A soft wrap lets light creep past the terminator, as daylight scattering does.
            float diffuse = clamp((nl + 0.25) / 1.25, 0.0, 1.0);
            float visible = sunVisibility(distanceToCamera);

            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);

            vec3 h = normalize(l + v);
            float highlight = pow(max(dot(n, h), 0.0), specular.x) * specular.y * step(0.0, nl);

            vec3 color = albedo.rgb * (ambient + sunColor * diffuse * visible) + sunColor * highlight * visible + emission;
            // A soft shoulder: colours above 0.8 roll off towards white instead of clipping flat.
            vec3 over = max(color - 0.8, 0.0);
            color = min(color, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
            color = mix(color, fogColor, fogAmount(distanceToCamera));
            // Whatever the fog, nothing ends in a hard line at the far clipping plane.
            color = mix(color, fadeColor, smoothstep(fadeRange.x, fadeRange.y, distanceToCamera));
            finalColor = vec4(color, albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 matLight;
        void main()
        {
            gl_Position = matLight * (matModel * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main() { }
        """;

    // A single triangle that covers the screen, made from the vertex index alone.
    public const string FullScreenVertex = """
        #version 330
        out vec2 fragNdc;
        void main()
        {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2)) * 2.0 - 1.0;
            fragNdc = p;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 fragNdc;
        uniform mat4 matInverseViewProj;
        uniform vec3 cameraPosition;
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunDisc;
        out vec4 finalColor;
        void main()
        {
            vec4 far = matInverseViewProj * vec4(fragNdc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - cameraPosition);
            float up = dir.y;
            vec3 color = up >= 0.0
                ? mix(skyHorizon, skyZenith, pow(clamp(up, 0.0, 1.0), 0.55))
                : mix(skyHorizon, skyGround, smoothstep(0.0, 0.35, -up));
            float toSun = max(dot(dir, normalize(sunDirection)), 0.0);
            color += sunColor * sunDisc * (pow(toSun, 900.0) * 2.0 + pow(toSun, 24.0) * 0.18);
            finalColor = vec4(color, 1.0);
        }
        """;

    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 matViewProj;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = vertexPosition;
            gl_Position = matViewProj * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ParticleFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        uniform float additive;
        uniform float softDisc;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragUv) * fragColor;
            if (softDisc > 0.5)
            {
                float r = length(fragUv * 2.0 - 1.0);
                c.a *= 1.0 - smoothstep(0.15, 1.0, r);
            }
            float fog = 0.0;
            if (fogParams.x >= 0.0)
            {
                float d = length(cameraPosition - fragWorld);
                fog = fogParams.x < 0.5 ? clamp((d - fogParams.z) / max(fogParams.w - fogParams.z, 0.001), 0.0, 1.0)
                    : fogParams.x < 1.5 ? 1.0 - exp(-fogParams.y * d) : 1.0 - exp(-(fogParams.y * d) * (fogParams.y * d));
            }
            if (additive > 0.5) finalColor = vec4(c.rgb * c.a * (1.0 - fog), 1.0);
            else finalColor = vec4(mix(c.rgb, fogColor, fog), c.a);
        }
        """;

    // The finished picture as it is, sampled bilinearly so a smaller one stretches smoothly.
    public const string CopyFragment = """
        #version 330
        in vec2 fragNdc;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragNdc * 0.5 + 0.5).rgb, 1.0);
        }
        """;

    // The finished picture stretched as above with a premultiplied picture the size of the frame laid over it.
    public const string CopyUnderFragment = """
        #version 330
        in vec2 fragNdc;
        uniform sampler2D texture0;
        uniform sampler2D overlay;
        out vec4 finalColor;
        void main()
        {
            vec4 over = texelFetch(overlay, ivec2(gl_FragCoord.xy), 0);
            finalColor = vec4(over.rgb + texture(texture0, fragNdc * 0.5 + 0.5).rgb * (1.0 - over.a), 1.0);
        }
        """;

    // Edge-aware smoothing of the finished picture: blur along an edge, never across it.
    public const string AntiAliasFragment = """
        #version 330
        in vec2 fragNdc;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragNdc * 0.5 + 0.5;
            const vec3 weights = vec3(0.299, 0.587, 0.114);
            vec3 m = texture(texture0, uv).rgb;
            float lm = dot(m, weights);
            float lnw = dot(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb, weights);
            float lne = dot(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb, weights);
            float lsw = dot(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb, weights);
            float lse = dot(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb, weights);
            float lowest = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float highest = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (highest - lowest < max(0.04, highest * 0.1)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = dot(b, weights);
            finalColor = vec4((lb < lowest || lb > highest) ? a : b, 1.0);
        }
        """;
}
