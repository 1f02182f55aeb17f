#version 330 core
// Depth only, for the shadow map and the outline mask.
layout(location = 0) in vec3 aPosition;
layout(location = 3) in mat4 iModel;
layout(location = 10) in vec4 iOutline;

uniform mat4 uViewProjection;

flat out vec4 vOutline;

void main()
{
    vOutline = iOutline;
    gl_Position = uViewProjection * iModel * vec4(aPosition, 1.0);
}
