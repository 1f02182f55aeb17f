#version 330 core
flat in vec4 vOutline;
out vec4 fragColor;

void main()
{
    fragColor = vOutline;
}
