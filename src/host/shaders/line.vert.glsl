#version 330 core
// World-space segments, one instance each, widened on screen into quads a given number of pixels across.
layout(location = 0) in vec3 iFrom;
layout(location = 1) in vec3 iTo;
layout(location = 2) in vec4 iColor;   // linear

uniform mat4 uViewProjection;
uniform vec2 uViewportSize;   // pixels
uniform float uWidth;         // pixels

out vec4 vColor;
out vec3 vWorld;
out float vAcross;            // -1..1 across the line, for a soft edge

void main()
{
    int corner = gl_VertexID;   // two triangles: 0 1 2, 2 1 3
    int index = corner < 3 ? corner : (corner == 3 ? 2 : (corner == 4 ? 1 : 3));
    bool atEnd = index >= 2;
    float side = (index & 1) == 0 ? -1.0 : 1.0;

    vec4 a = uViewProjection * vec4(iFrom, 1.0);
    vec4 b = uViewProjection * vec4(iTo, 1.0);
    vec3 wa = iFrom;
    vec3 wb = iTo;
    // Cut the part of the segment behind the camera, which would otherwise project through infinity.
    const float nearW = 1e-3;
    if (a.w < nearW && b.w < nearW)
    {
        gl_Position = vec4(2.0, 2.0, 2.0, 1.0);
        vColor = vec4(0.0);
        vWorld = wa;
        vAcross = 0.0;
        return;
    }
    if (a.w < nearW)
    {
        float t = (nearW - a.w) / (b.w - a.w);
        a = mix(a, b, t);
        wa = mix(wa, wb, t);
    }
    else if (b.w < nearW)
    {
        float t = (nearW - b.w) / (a.w - b.w);
        b = mix(b, a, t);
        wb = mix(wb, wa, t);
    }
    vec2 sa = a.xy / max(a.w, 1e-5) * uViewportSize;
    vec2 sb = b.xy / max(b.w, 1e-5) * uViewportSize;
    vec2 dir = sb - sa;
    dir = dot(dir, dir) > 1e-8 ? normalize(dir) : vec2(1.0, 0.0);
    vec2 normal = vec2(-dir.y, dir.x);

    vec4 p = atEnd ? b : a;
    // One extra pixel for the soft edge; the offset is in NDC units, so scale back by w.
    p.xy += normal * side * (uWidth + 1.0) / uViewportSize * p.w;
    gl_Position = p;
    vColor = iColor;
    vWorld = atEnd ? wb : wa;
    vAcross = side;
}
