#version 330 core
in vec4 vColor;
in vec3 vWorld;
in float vAcross;

uniform vec3 uCameraPosition;
uniform vec2 uFade;       // start and end distance in mm; end 0 for no fade
uniform float uWidth;
uniform bool uToDisplay;

out vec4 fragColor;

void main()
{
    float alpha = vColor.a;
    if (uFade.y > 0.0)
        alpha *= 1.0 - smoothstep(uFade.x, uFade.y, distance(vWorld, uCameraPosition));
    // Coverage across the quad: full inside the width, falling off over the extra pixel.
    float edge = (uWidth + 1.0) * (1.0 - abs(vAcross));
    alpha *= clamp(edge, 0.0, 1.0);
    vec3 color = uToDisplay ? pow(vColor.rgb, vec3(1.0 / 2.2)) : vColor.rgb;
    fragColor = vec4(color, alpha);
}
