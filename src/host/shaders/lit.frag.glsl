#version 330 core
#include "lighting.glsl"

in vec3 vWorld;
in vec3 vNormal;
in vec2 vUv;
in vec4 vLightSpace;
flat in vec4 vColor;
flat in vec4 vEmission;
flat in vec4 vSurface;   // metallic, smoothness, unlit, receives shadows

uniform sampler2D uAlbedo;
uniform bool uHasAlbedo;
uniform bool uToDisplay;  // overlay cameras draw straight to the window
uniform float uExposure;
uniform vec2 uHaze;        // distances (mm) where the view begins to fade into its background, and is gone
uniform vec3 uHazeColor;   // the background, linear

out vec4 fragColor;

void main()
{
    vec4 base = vColor;
    if (uHasAlbedo)
        base *= texture(uAlbedo, vUv);
    vec3 color = vSurface.z > 0.5
        ? base.rgb
        : shade(base.rgb, vSurface.x, vSurface.y, vWorld, normalize(vNormal), vLightSpace, vSurface.w > 0.5);
    color += vEmission.rgb;
    // Far surfaces melt into the background, so the ground shows no edge where the view ends.
    if (uHaze.y > 0.0)
        color = mix(color, uHazeColor, smoothstep(uHaze.x, uHaze.y, distance(vWorld, uCameraPosition)));
    // A glowing lens is filled with its own light: as it brightens it hides what lies behind it, so a lit LED reads
    // as a light and not as a tinted window onto the board.
    // Printed and lettered surfaces keep their texture's own coverage.
    float glow = uHasAlbedo ? 0.0 : clamp(max(vEmission.r, max(vEmission.g, vEmission.b)), 0.0, 1.0);
    fragColor = vec4(uToDisplay ? toDisplay(color, uExposure) : color, max(base.a, glow));
}
