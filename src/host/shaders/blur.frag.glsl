#version 330 core
// A 4 x 4 box that removes the ambient-occlusion kernel's rotation pattern.
in vec2 vUv;
uniform sampler2D uSource;
uniform vec2 uTexel;
out float result;

void main()
{
    float sum = 0.0;
    for (int x = -2; x < 2; x++)
        for (int y = -2; y < 2; y++)
            sum += texture(uSource, vUv + (vec2(x, y) + 0.5) * uTexel).r;
    result = sum / 16.0;
}
