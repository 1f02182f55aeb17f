#version 330 core
// Ambient occlusion from the depth buffer alone: normals come from neighbouring depths.
in vec2 vUv;

uniform sampler2D uDepth;
uniform mat4 uProjection;
uniform mat4 uInverseProjection;
uniform vec2 uTexel;
uniform float uRadius;     // view-space mm
uniform float uStrength;

out float occlusion;

vec3 viewPosition(vec2 uv)
{
    float d = texture(uDepth, uv).r * 2.0 - 1.0;
    vec4 p = uInverseProjection * vec4(uv * 2.0 - 1.0, d, 1.0);
    return p.xyz / p.w;
}

const vec3 kKernel[12] = vec3[](
    vec3(0.53, 0.17, 0.33), vec3(-0.45, 0.41, 0.25), vec3(0.05, -0.62, 0.40), vec3(-0.20, -0.18, 0.72),
    vec3(0.76, -0.31, 0.12), vec3(-0.71, -0.36, 0.21), vec3(0.22, 0.80, 0.30), vec3(-0.09, 0.25, 0.15),
    vec3(0.31, 0.05, 0.90), vec3(-0.55, 0.66, 0.44), vec3(0.12, -0.30, 0.18), vec3(0.64, 0.48, 0.55));

void main()
{
    float raw = texture(uDepth, vUv).r;
    if (raw >= 1.0)
    {
        occlusion = 1.0;
        return;
    }
    vec3 p = viewPosition(vUv);
    vec3 px = viewPosition(vUv + vec2(uTexel.x, 0.0)) - p;
    vec3 py = viewPosition(vUv + vec2(0.0, uTexel.y)) - p;
    vec3 n = normalize(cross(px, py));
    // View space looks along +z, so a surface seen by the camera has a normal with negative z.
    if (n.z > 0.0)
        n = -n;

    // A per-pixel rotation of the kernel; the blur pass smooths the resulting noise.
    float a = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715)))) * 6.2831853;
    vec3 randomDir = vec3(cos(a), sin(a), 0.0);
    vec3 t = normalize(randomDir - n * dot(randomDir, n));
    mat3 tbn = mat3(t, cross(n, t), n);

    float occluded = 0.0;
    for (int i = 0; i < 12; i++)
    {
        vec3 s = p + tbn * kKernel[i] * uRadius;
        vec4 clip = uProjection * vec4(s, 1.0);
        vec2 uv = clip.xy / clip.w * 0.5 + 0.5;
        float sceneZ = viewPosition(uv).z;
        float range = smoothstep(0.0, 1.0, uRadius / max(abs(p.z - sceneZ), 1e-4));
        // Occluded when the visible surface there lies nearer the camera than the sample point.
        occluded += (sceneZ <= s.z - 0.02 * uRadius ? 1.0 : 0.0) * range;
    }
    occlusion = clamp(1.0 - uStrength * occluded / 12.0, 0.0, 1.0);
}
