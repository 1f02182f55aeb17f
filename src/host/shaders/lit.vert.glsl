#version 330 core
// Lit surfaces, drawn instanced: one model matrix and one set of material values per instance.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in mat4 iModel;
layout(location = 7) in vec4 iColor;
layout(location = 8) in vec4 iEmission;     // linear, times intensity; w how far a lamp's core whitens
layout(location = 9) in vec4 iSurface;      // metallic, smoothness, unlit (0/1), receives shadows (0/1)
layout(location = 11) in vec4 iUvTransform;  // scale xy, offset zw

uniform mat4 uViewProjection;
uniform mat4 uLightViewProjection;

out vec3 vWorld;
out vec3 vNormal;
out vec2 vUv;
out vec4 vLightSpace;
flat out vec4 vColor;
flat out vec4 vEmission;
flat out vec4 vSurface;

void main()
{
    vec4 world = iModel * vec4(aPosition, 1.0);
    vWorld = world.xyz;
    // Models are scaled, not sheared, so the inverse transpose is the matrix with each axis renormalised.
    mat3 m = mat3(iModel);
    vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
    vNormal = m * (aNormal / max(s2, vec3(1e-12)));
    vUv = aUv * iUvTransform.xy + iUvTransform.zw;
    vLightSpace = uLightViewProjection * world;
    vColor = iColor;
    vEmission = iEmission;
    vSurface = iSurface;
    gl_Position = uViewProjection * world;
}
