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

// A lit lamp is all its own light: the reflections of the room fade from its surface as it brightens, so a red lens
// does not turn pink under a white highlight; and where it faces the viewer, its light burns towards white with its
// strength, while the rim, seen through more tinted epoxy, keeps the colour.
vec3 lampSurface(vec3 lit, vec4 emission, vec3 n, vec3 v)
{
    float peak = max(emission.r, max(emission.g, emission.b));
    if (peak <= 0.0)
        return lit;
    float facing = abs(dot(n, v));
    float core = emission.a * smoothstep(0.8, 4.5, peak) * pow(facing, 6.0);
    vec3 light = mix(emission.rgb, vec3(peak), core);
    return lit * (1.0 - 0.85 * clamp(peak, 0.0, 1.0)) + light;
}

void main()
{
    vec4 base = vColor;
    if (uHasAlbedo)
        base *= texture(uAlbedo, vUv);
    vec3 color = vSurface.z > 0.5
        ? base.rgb
        : shade(base.rgb, vSurface.x, vSurface.y, vWorld, normalize(vNormal), vLightSpace, vSurface.w > 0.5);
    color = lampSurface(color, vEmission, normalize(vNormal), normalize(uCameraPosition - vWorld));
    // Far surfaces melt into the background, so the ground shows no edge where the view ends.
    if (uHaze.y > 0.0)
        color = mix(color, uHazeColor, smoothstep(uHaze.x, uHaze.y, distance(vWorld, uCameraPosition)));
    // A glowing lens is filled with its own light: as it brightens it hides what lies behind it, so a lit LED reads
    // as a light and not as a tinted window onto the board.
    // Printed and lettered surfaces keep their texture's own coverage.
    float glow = uHasAlbedo ? 0.0 : clamp(max(vEmission.r, max(vEmission.g, vEmission.b)), 0.0, 1.0);
    fragColor = vec4(uToDisplay ? toDisplay(color, uExposure) : color, max(base.a, glow));
}
