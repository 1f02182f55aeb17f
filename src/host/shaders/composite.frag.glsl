#version 330 core
#include "lighting.glsl"
// The scene in linear light to the display: occlusion, bloom, outlines, then the filmic curve.
in vec2 vUv;

uniform sampler2D uScene;
uniform sampler2D uOcclusion;
uniform sampler2D uBloom;
uniform sampler2D uOutline;
uniform bool uUseOcclusion;
uniform bool uUseBloom;
uniform bool uUseOutline;
uniform float uBloomStrength;
uniform float uExposure;
uniform vec2 uOutlineTexel;
uniform float uOutlineWidth;   // in outline-mask texels

out vec4 fragColor;

void main()
{
    vec3 color = texture(uScene, vUv).rgb;
    if (uUseOcclusion)
        color *= texture(uOcclusion, vUv).r;
    if (uUseBloom)
        color += texture(uBloom, vUv).rgb * uBloomStrength;
    vec3 display = toDisplay(color, uExposure);

    if (uUseOutline)
    {
        // The outline is the ring just outside an outlined part's silhouette.
        vec4 inside = texture(uOutline, vUv);
        if (inside.a == 0.0)
        {
            vec4 ring = vec4(0.0);
            for (int i = 0; i < 16; i++)
            {
                float a = float(i) * 0.39269908;
                vec4 s = texture(uOutline, vUv + vec2(cos(a), sin(a)) * uOutlineWidth * uOutlineTexel);
                if (s.a > ring.a)
                    ring = s;
            }
            display = mix(display, ring.rgb, ring.a);
        }
    }
    fragColor = vec4(display, 1.0);
}
