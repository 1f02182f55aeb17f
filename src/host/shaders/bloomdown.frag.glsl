#version 330 core
// One step down the bloom chain: a 13-tap filter that keeps bright specks from flickering.
in vec2 vUv;
uniform sampler2D uSource;
uniform vec2 uTexel;       // of the source
uniform float uThreshold;  // > 0 only on the first step, which keeps what is brighter than it
uniform bool uClampSource; // without wide-range colour nothing beyond white reaches the bloom
out vec3 result;

vec3 tap(vec2 offset)
{
    vec3 c = texture(uSource, vUv + offset * uTexel).rgb;
    // One pixel that is not a number (a degenerate highlight) would spread over the whole chain as a dark square.
    if (any(isnan(c)) || any(isinf(c)))
        return vec3(0.0);
    return uClampSource ? min(c, vec3(1.0)) : c;
}

void main()
{
    vec3 c = tap(vec2(0.0)) * 0.125;
    c += (tap(vec2(-1.0, -1.0)) + tap(vec2(1.0, -1.0)) + tap(vec2(-1.0, 1.0)) + tap(vec2(1.0, 1.0))) * 0.125;
    c += (tap(vec2(-2.0, 0.0)) + tap(vec2(2.0, 0.0)) + tap(vec2(0.0, -2.0)) + tap(vec2(0.0, 2.0))) * 0.0625;
    c += (tap(vec2(-2.0, -2.0)) + tap(vec2(2.0, -2.0)) + tap(vec2(-2.0, 2.0)) + tap(vec2(2.0, 2.0))) * 0.03125;
    if (uThreshold > 0.0)
    {
        float brightness = max(c.r, max(c.g, c.b));
        float soft = clamp(brightness - uThreshold * 0.5, 0.0, uThreshold);
        soft = soft * soft / (2.0 * uThreshold + 1e-4);
        c *= max(soft, brightness - uThreshold) / max(brightness, 1e-4);
    }
    result = c;
}
