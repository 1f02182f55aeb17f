// Shared lighting: one key light with a shadow map, a sky/ground ambient, and highlights.
uniform vec3 uCameraPosition;
uniform vec3 uLightDirection;   // from the surface towards the light, unit length
uniform vec3 uLightColor;       // linear, times intensity
uniform vec3 uSkyAmbient;
uniform vec3 uGroundAmbient;
uniform sampler2DShadow uShadowMap;
uniform int uShadowMode;        // 0 none, 1 hard, 2 soft
uniform float uShadowTexel;     // one shadow-map texel in shadow texture units
uniform float uShadowBias;      // in shadow depth units
uniform float uShadowStrength;  // 0 shadows do not darken, 1 they take all of the key light

const vec2 kPoisson[12] = vec2[](
    vec2(-0.326, -0.406), vec2(-0.840, -0.074), vec2(-0.696, 0.457), vec2(-0.203, 0.621),
    vec2(0.962, -0.195), vec2(0.473, -0.480), vec2(0.519, 0.767), vec2(0.185, -0.893),
    vec2(0.507, 0.064), vec2(0.896, 0.412), vec2(-0.322, -0.933), vec2(-0.792, -0.598));

float shadowVisibility(vec4 lightSpace, vec3 n)
{
    vec3 p = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;
    // Slope-scaled bias keeps grazing surfaces from shadowing themselves.
    float bias = uShadowBias * (1.0 + 3.0 * (1.0 - clamp(dot(n, uLightDirection), 0.0, 1.0)));
    float z = p.z - bias;
    // Hard: four filtered taps half a texel apart, each already a 2 x 2 comparison, so an edge takes a short even ramp
    // instead of stepping along the map's texels.
    if (uShadowMode == 1)
    {
        vec2 d = vec2(0.5 * uShadowTexel);
        return 0.25 * (texture(uShadowMap, vec3(p.xy + vec2(-d.x, -d.y), z)) + texture(uShadowMap, vec3(p.xy + vec2(d.x, -d.y), z))
            + texture(uShadowMap, vec3(p.xy + vec2(-d.x, d.y), z)) + texture(uShadowMap, vec3(p.xy + d, z)));
    }
    // Soft: a rotated disc of taps, a few texels wide, so edges fall off gradually.
    float angle = fract(sin(dot(p.xy, vec2(12.9898, 78.233))) * 43758.5453) * 6.2831853;
    mat2 r = mat2(cos(angle), sin(angle), -sin(angle), cos(angle));
    float sum = 0.0;
    for (int i = 0; i < 12; i++)
        sum += texture(uShadowMap, vec3(p.xy + r * kPoisson[i] * uShadowTexel * 3.0, z));
    return sum / 12.0;
}

float shadowFactor(vec4 lightSpace, vec3 n, bool receives)
{
    if (uShadowMode == 0 || !receives)
        return 1.0;
    return 1.0 - uShadowStrength * (1.0 - shadowVisibility(lightSpace, n));
}

// Base colour, metalness 0..1 and smoothness 0..1 to linear radiance leaving the surface.
vec3 shade(vec3 albedo, float metallic, float smoothness, vec3 world, vec3 n, vec4 lightSpace, bool receivesShadows)
{
    vec3 v = normalize(uCameraPosition - world);
    if (dot(n, v) < 0.0)
        n = -n;
    vec3 l = uLightDirection;
    vec3 h = normalize(l + v);
    float ndl = max(dot(n, l), 0.0);
    float ndh = max(dot(n, h), 0.0);
    float shadow = shadowFactor(lightSpace, n, receivesShadows);

    vec3 f0 = mix(vec3(0.04), albedo, metallic);
    vec3 diffuse = albedo * (1.0 - metallic);
    // Normalised Blinn-Phong: the exponent grows steeply with smoothness, energy kept by (e + 8) / 8.
    float e = exp2(1.0 + 11.0 * smoothness);
    // Clamped above too: a dot of unit vectors can round past 1, and pow of a negative base is not a number.
    float vdh = clamp(dot(v, h), 0.0, 1.0);
    vec3 fresnel = f0 + (1.0 - f0) * pow(1.0 - vdh, 5.0);
    vec3 specular = fresnel * ((e + 8.0) / 8.0) * pow(ndh, e) * 0.25;

    vec3 direct = (diffuse + specular) * uLightColor * ndl * shadow;
    vec3 ambient = mix(uGroundAmbient, uSkyAmbient, n.y * 0.5 + 0.5);
    // Reflections of a soft studio: dark floor, bright sky, brightest just above the horizon where a bench's
    // surroundings would be. Rough surfaces see a blurred, dimmer version of it.
    vec3 r = reflect(-v, n);
    float horizon = exp(-abs(r.y - 0.15) * 6.0);
    vec3 environment = mix(uGroundAmbient, uSkyAmbient * 1.8, smoothstep(-0.3, 0.4, r.y)) + uSkyAmbient * horizon * 1.5 * smoothness;
    float ndv = clamp(dot(n, v), 0.0, 1.0);
    vec3 ambientFresnel = f0 + (max(vec3(smoothness), f0) - f0) * pow(1.0 - ndv, 5.0);
    vec3 ambientSpecular = environment * ambientFresnel * mix(0.35, 1.0, smoothness);
    return direct + ambient * diffuse + ambientSpecular;
}

float filmic(float x)
{
    return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
}

// Linear light to the display, then the sRGB transfer. Near-neutral colours take the filmic curve channel by channel, so
// bright white stays white; saturated ones take it on their brightest channel with the colour scaled along, so their hue
// survives (a lit red LED stays red instead of turning orange).
vec3 toDisplay(vec3 hdr, float exposure)
{
    vec3 x = max(hdr * exposure, vec3(0.0));
    float peak = max(x.r, max(x.g, x.b));
    float low = min(x.r, min(x.g, x.b));
    vec3 perChannel = vec3(filmic(x.r), filmic(x.g), filmic(x.b));
    vec3 keepHue = peak > 1e-5 ? x * (filmic(peak) / peak) : vec3(0.0);
    float saturation = peak > 1e-5 ? (peak - low) / peak : 0.0;
    vec3 mapped = mix(perChannel, keepHue, smoothstep(0.3, 0.9, saturation));
    return pow(mapped, vec3(1.0 / 2.2));
}
