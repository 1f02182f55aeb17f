/*
 * Draws line sets with one instance per segment, six vertices each, from a vertex buffer kept for
 * each set. Draw first frees stale buffers, then sets the shared uniforms and GL state, and walks
 * the sets twice, calling Upload for each one it shows. Upload creates a set's buffer at its first
 * draw and refills it when the version differs. The scratch array is shared by all uploads, so its
 * contents count only within one Upload call.
 */
using System.Numerics;
using Platform;
using Silk.NET.OpenGL;

namespace Host;

/// <summary>Draws the scene's line sets as screen-space quads of their width, each set uploaded again only when it changed.</summary>
sealed unsafe class LineRenderer : IDisposable
{
    const int FloatsPerSegment = 10;   // from xyz, to xyz, linear rgba

    readonly GL gl;
    readonly GlProgram program;
    readonly int viewProjection, viewportSize, width, cameraPosition, fade, toDisplay;
    readonly Dictionary<LineSet, Buffer> buffers = [];
    float[] scratch = new float[FloatsPerSegment * 64];

    sealed class Buffer
    {
        public uint Vao, Vbo;
        /// <summary>
        /// Starts at -1 so that a new buffer differs from its set's version and is filled at once.
        /// </summary>
        public int Version = -1;
        /// <summary>
        /// Segments held on the GPU, which is also the instance count of the draw.
        /// </summary>
        public int Count;
        /// <summary>
        /// Mark used only inside ReleaseDestroyed, which resets it before each sweep.
        /// </summary>
        public bool Live;
    }

    public LineRenderer(GL gl)
    {
        this.gl = gl;
        program = new GlProgram(gl, "line.vert.glsl", "line.frag.glsl");
        viewProjection = program.Location("uViewProjection");
        viewportSize = program.Location("uViewportSize");
        width = program.Location("uWidth");
        cameraPosition = program.Location("uCameraPosition");
        fade = program.Location("uFade");
        toDisplay = program.Location("uToDisplay");
    }

    /// <summary>Draws the sets on the camera's layers; depth-tested sets first, then those drawn over everything.</summary>
    public void Draw(Scene scene, int cullingMask, Matrix4x4 glViewProjection, Vector3 eye, Vector2 viewport, float pixelScale, bool display)
    {
        var sets = scene.Lines;
        // Runs before the early return, so that the buffers are freed even when the scene's last
        // set has gone.
        ReleaseDestroyed(sets);
        if (sets.Count == 0)
        {
            return;
        }
        program.Use();
        // Numerics stores this row-vector matrix row by row and GL reads it column by column,
        // which gives the column-vector form without asking for a transpose.
        gl.UniformMatrix4(viewProjection, 1, false, (float*)&glViewProjection);
        gl.Uniform2(viewportSize, viewport.X, viewport.Y);
        gl.Uniform3(cameraPosition, eye.X, eye.Y, eye.Z);
        gl.Uniform1(toDisplay, display ? 1 : 0);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        // Lines are tested against depth but do not write it, so they cannot hide what is drawn
        // later.
        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        // Lines often lie on a surface (the grid on the ground): let them win the depth test against it.
        gl.Enable(EnableCap.PolygonOffsetFill);
        // Negative values pull the quads towards the viewer: the first scales with the polygon's
        // depth slope, the second is a constant bias.
        gl.PolygonOffset(-1f, -2f);
        for (int pass = 0; pass < 2; pass++)
        {
            bool depthTested = pass == 0;
            if (depthTested)
            {
                gl.Enable(EnableCap.DepthTest);
            }
            else
            {
                gl.Disable(EnableCap.DepthTest);
            }
            for (int i = 0; i < sets.Count; i++)
            {
                var set = sets[i];
                // The depth test comparison sends each set to just one of the two passes.
                if (!set.Enabled || set.Count == 0 || set.DepthTest != depthTested || !Layers.Contains(cullingMask, set.Layer))
                {
                    continue;
                }
                var buffer = Upload(set);
                gl.Uniform1(width, set.Width * pixelScale);
                gl.Uniform2(fade, set.FadeStart, set.FadeEnd);
                gl.BindVertexArray(buffer.Vao);
                // The attributes advance per instance, so all six vertices read the same segment
                // and only the vertex index tells them apart.
                gl.DrawArraysInstanced(PrimitiveType.Triangles, 0, 6, (uint)buffer.Count);
            }
        }
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.DepthMask(true);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
    }

    /// <summary>Frees the buffers of line sets the scene has destroyed.</summary>
    void ReleaseDestroyed(IReadOnlyList<LineSet> sets)
    {
        // More buffers than sets proves that at least one is stale. Otherwise the sweep is
        // skipped, which keeps the usual frame cheap; with 3 buffers and 3 sets nothing is
        // examined.
        if (buffers.Count <= sets.Count)
        {
            return;
        }
        foreach (var buffer in buffers.Values)
        {
            buffer.Live = false;
        }
        for (int i = 0; i < sets.Count; i++)
        {
            if (buffers.TryGetValue(sets[i], out var buffer))
            {
                buffer.Live = true;
            }
        }
        foreach (var (set, buffer) in buffers)
        {
            if (!buffer.Live)
            {
                gl.DeleteVertexArray(buffer.Vao);
                gl.DeleteBuffer(buffer.Vbo);
                // Dictionary allows Remove during enumeration on modern .NET, so no list of doomed
                // keys is needed.
                buffers.Remove(set);
            }
        }
    }

    Buffer Upload(LineSet set)
    {
        if (!buffers.TryGetValue(set, out var buffer))
        {
            buffer = new Buffer { Vao = gl.GenVertexArray(), Vbo = gl.GenBuffer() };
            gl.BindVertexArray(buffer.Vao);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer.Vbo);
            // 40 bytes per segment: the start at byte 0, the end at 12 and the colour at 24. These
            // offsets must match the order in which scratch is filled below.
            const uint stride = FloatsPerSegment * sizeof(float);
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
            // A divisor of 1 moves to the next segment per instance instead of per vertex.
            gl.VertexAttribDivisor(0, 1);
            gl.EnableVertexAttribArray(1);
            gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride, (void*)(3 * sizeof(float)));
            gl.VertexAttribDivisor(1, 1);
            gl.EnableVertexAttribArray(2);
            gl.VertexAttribPointer(2, 4, VertexAttribPointerType.Float, false, stride, (void*)(6 * sizeof(float)));
            gl.VertexAttribDivisor(2, 1);
            buffers[set] = buffer;
        }
        if (buffer.Version != set.Version)
        {
            int n = set.Count;
            if (scratch.Length < n * FloatsPerSegment)
            {
                // Grows to twice the need so that a slowly growing set does not reallocate each
                // time: 100 segments need 1000 floats, more than the initial 640, so 2000 are
                // allocated.
                scratch = new float[n * FloatsPerSegment * 2];
            }
            var points = set.Points;
            var colors = set.Colors;
            for (int i = 0; i < n; i++)
            {
                int o = i * FloatsPerSegment;
                // Points come in pairs, colours one per segment: segment 3 uses points 6 and 7 and
                // colour 3.
                var a = points[i * 2];
                var b = points[i * 2 + 1];
                var c = colors[i].ToLinear();
                scratch[o] = a.X; scratch[o + 1] = a.Y; scratch[o + 2] = a.Z;
                scratch[o + 3] = b.X; scratch[o + 4] = b.Y; scratch[o + 5] = b.Z;
                scratch[o + 6] = c.R; scratch[o + 7] = c.G; scratch[o + 8] = c.B; scratch[o + 9] = c.A;
            }
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer.Vbo);
            // Only the filled part is sent, since scratch may be longer and hold another set's
            // data behind it. The vertex array already refers to this buffer, so new storage needs
            // no new attribute setup.
            gl.BufferData<float>(BufferTargetARB.ArrayBuffer, scratch.AsSpan(0, n * FloatsPerSegment), BufferUsageARB.DynamicDraw);
            buffer.Version = set.Version;
            buffer.Count = n;
        }
        return buffer;
    }

    public void Dispose()
    {
        foreach (var buffer in buffers.Values)
        {
            gl.DeleteVertexArray(buffer.Vao);
            gl.DeleteBuffer(buffer.Vbo);
        }
        program.Dispose();
    }
}
