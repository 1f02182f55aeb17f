#version 330 core
// One step up the bloom chain: a tent filter of the smaller level, added to this one by blending.
in vec2 vUv;
uniform sampler2D uSource;
uniform vec2 uTexel;
out vec3 result;

void main()
{
    vec3 c = texture(uSource, vUv).rgb * 4.0;
    c += (texture(uSource, vUv + vec2(uTexel.x, 0.0)).rgb + texture(uSource, vUv - vec2(uTexel.x, 0.0)).rgb
        + texture(uSource, vUv + vec2(0.0, uTexel.y)).rgb + texture(uSource, vUv - vec2(0.0, uTexel.y)).rgb) * 2.0;
    c += texture(uSource, vUv + uTexel).rgb + texture(uSource, vUv - uTexel).rgb
        + texture(uSource, vUv + vec2(uTexel.x, -uTexel.y)).rgb + texture(uSource, vUv + vec2(-uTexel.x, uTexel.y)).rgb;
    result = c / 16.0;
}
