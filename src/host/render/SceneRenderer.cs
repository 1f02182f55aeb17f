using System.Numerics;
using Platform;
using Silk.NET.OpenGL;
using Texture = Platform.Texture;

namespace Host;

/// <summary>Draws a scene with OpenGL 3.3: every enabled camera in order of depth, the main ones lit, shadowed and
/// post-processed at the render scale, overlays straight on top; and single cameras into images that are read back.</summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>The texture units the passes sample from: albedo and shadow map, and the post effects' four inputs.</summary>
    const uint SamplerUnits = 4;

    readonly GL gl;
    readonly uint instanceBuffer;
    InstanceData[] instances = new InstanceData[256];

    readonly GpuMeshes meshes;
    readonly GpuTextures textures;
    readonly TextMeshes texts = new();
    readonly DrawList draws;
    readonly ShadowMap shadow;
    readonly LineRenderer lines;
    readonly PostEffects post;
    readonly GlProgram lit, depth;
    readonly LitUniforms litUniforms;
    readonly int depthViewProjection;
    readonly Camera[] cameraOrder = new Camera[16];
    SceneTargets? targets, captureTargets;
    CaptureTarget? capture;
    bool shadowsReady;

    public SceneRenderer(Func<string, nint> getProcAddress)
    {
        gl = GL.GetApi(getProcAddress);
        gl.GetInteger(GetPName.MajorVersion, out int major);
        gl.GetInteger(GetPName.MinorVersion, out int minor);
        if (major * 10 + minor < 33)
        {
            throw new HostStartException($"Protobench needs OpenGL 3.3, and this display offers {major}.{minor}.");
        }
        instanceBuffer = gl.GenBuffer();
        meshes = new GpuMeshes(gl, instanceBuffer);
        textures = new GpuTextures(gl);
        draws = new DrawList(meshes, textures, texts);
        shadow = new ShadowMap(gl);
        lines = new LineRenderer(gl);
        post = new PostEffects(gl);
        lit = new GlProgram(gl, "lit.vert.glsl", "lit.frag.glsl");
        lit.BindSampler("uAlbedo", 0);
        lit.BindSampler("uShadowMap", 1);
        litUniforms = new LitUniforms(lit);
        depth = new GlProgram(gl, "depth.vert.glsl", "depth.frag.glsl");
        depthViewProjection = depth.Location("uViewProjection");
    }

    /// <summary>What the views of the last drawn frame or capture cost: instanced draw calls and the sub-meshes they drew.</summary>
    public int DrawCalls { get; private set; }
    public int DrawnItems { get; private set; }

    /// <summary>Triangles the views of the last drawn frame or capture drew, lit passes only.</summary>
    public long Triangles { get; private set; }

    /// <summary>Texture uploads so far; a texture that does not change is uploaded once, however often it is drawn.</summary>
    internal long TextureUploads => textures.Uploads;

    /// <summary>The meshes that have a GPU copy now.</summary>
    internal int MeshCount => meshes.Count;

    /// <summary>The textures that have a GPU copy now.</summary>
    internal int TextureCount => textures.Count;

    /// <summary>Frames and captures so far that kept the shadow map as it was, their casters and light unchanged.</summary>
    internal long ShadowPassesSkipped { get; private set; }

    /// <summary>Draws every enabled camera of the scene into the window's framebuffer of the given size in pixels.</summary>
    public void Render(Scene scene, int width, int height) => Render(scene, null, 0, width, height, finest: false);

    /// <summary>Draws one camera alone into an image of the given size and returns its pixels, bottom row first; at its
    /// finest, at full resolution and anti-aliased whatever the settings say.</summary>
    public Texture Capture(Scene scene, Camera camera, int width, int height, bool finest = false)
    {
        var target = CaptureTargetOf(width, height);
        Render(scene, camera, target.Framebuffer, width, height, finest);
        return ReadBack(target.Framebuffer, width, height);
    }

    /// <summary>Draws every camera, overlays included, into an image of the given size, as the window would show it.</summary>
    internal Texture CaptureAll(Scene scene, int width, int height)
    {
        var target = CaptureTargetOf(width, height);
        Render(scene, null, target.Framebuffer, width, height, finest: false);
        return ReadBack(target.Framebuffer, width, height);
    }

    CaptureTarget CaptureTargetOf(int width, int height)
    {
        if (capture == null || capture.Width != width || capture.Height != height)
        {
            capture?.Dispose();
            capture = new CaptureTarget(gl, width, height);
        }
        return capture;
    }

    /// <summary>Draws the enabled cameras in order of depth, or only the given one over the whole target, as a thumbnail
    /// wants it whether or not the camera is enabled.</summary>
    void Render(Scene scene, Camera? only, uint framebuffer, int width, int height, bool finest)
    {
        ResetState();
        draws.Gather(scene);
        shadowsReady = false;
        DrawCalls = DrawnItems = 0;
        Triangles = 0;
        int cameraCount = only == null ? SortCameras(scene) : 1;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.ClearColor(0f, 0f, 0f, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        // Images read back keep off-screen targets of their own, so a thumbnail does not resize the window's.
        ref var viewTargets = ref (only == null ? ref targets : ref captureTargets);
        bool shadowsDrawn = false;
        for (int i = 0; i < cameraCount; i++)
        {
            var camera = only ?? cameraOrder[i];
            var v = only == null ? camera.Viewport : ViewportRect.Full;
            int x = (int)MathF.Round(v.X * width), y = (int)MathF.Round(v.Y * height);
            int w = Math.Max(1, (int)MathF.Round(v.Width * width)), h = Math.Max(1, (int)MathF.Round(v.Height * height));
            if (IsMainView(camera) && !shadowsDrawn)
            {
                DrawShadows(scene, camera);
                shadowsDrawn = true;
            }
            DrawCamera(scene, camera, ref viewTargets, framebuffer, x, y, w, h, only == null ? scene.DisplayScale : 1f, finest);
        }
        Array.Clear(cameraOrder, 0, cameraCount);
        gl.BindVertexArray(0);
        gl.UseProgram(0);
    }

    /// <summary>The pixels of a framebuffer as a texture, bottom row first as GL and the texture both count.</summary>
    internal Texture ReadBack(uint framebuffer, int width, int height)
    {
        var image = new Texture("Capture", width, height);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        fixed (uint* pixels = image.Pixels)
        {
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        image.Apply();
        return image;
    }

    /// <summary>Puts back the state the passes rely on: the interface's drawing leaves stencil, scissor, blending and
    /// more set its own way.</summary>
    void ResetState()
    {
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.Disable(EnableCap.SampleAlphaToCoverage);
        gl.Disable(EnableCap.PrimitiveRestart);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.Multisample);
        gl.DepthMask(true);
        gl.ColorMask(true, true, true, true);
        gl.StencilMask(0xFF);
        gl.PolygonMode(TriangleFace.FrontAndBack, PolygonMode.Fill);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
        // Skia leaves sampler objects bound, and a sampler's filter overrides a texture's own: a mipmapped one on our
        // targets, which have no mipmaps, would sample black.
        for (uint unit = 0; unit < SamplerUnits; unit++)
        {
            gl.BindSampler(unit, 0);
        }
    }

    int SortCameras(Scene scene)
    {
        int n = 0;
        var cameras = scene.Cameras;
        for (int i = 0; i < cameras.Count && n < cameraOrder.Length; i++)
        {
            var c = cameras[i];
            if (c.Enabled && c.ActiveInHierarchy)
            {
                // Insertion by depth keeps creation order among equal depths.
                int j = n++;
                while (j > 0 && cameraOrder[j - 1].Depth > c.Depth)
                {
                    cameraOrder[j] = cameraOrder[j - 1];
                    j--;
                }
                cameraOrder[j] = c;
            }
        }
        return n;
    }

    void DrawShadows(Scene scene, Camera camera)
    {
        var light = scene.KeyLight;
        if (light.Shadows == ShadowMode.None || !light.ActiveInHierarchy)
        {
            return;
        }
        // Fit the map around the casters the camera could see shadows of, within the light's shadow distance.
        var box = draws.SelectCasters(camera.CullingMask, camera.Position, light.ShadowDistance);
        if (box.IsEmpty)
        {
            return;
        }
        shadow.EnsureSize(light.ShadowMapSize);
        shadow.Fit(light.Forward, box);
        shadowsReady = true;
        var vp = shadow.ViewProjection;
        if (shadow.Contents.Shows(draws, draws.Opaque, vp))
        {
            ShadowPassesSkipped++;
            return;
        }
        shadow.Bind();
        depth.Use();
        gl.UniformMatrix4(depthViewProjection, 1, false, (float*)&vp);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.Blend);
        // Both faces cast: thin parts (leads, labels) have no back to speak of.
        gl.Disable(EnableCap.CullFace);
        gl.ColorMask(false, false, false, false);
        DrawRuns(draws.Opaque, lit: false);
        gl.ColorMask(true, true, true, true);
        shadow.Contents.Record(draws, draws.Opaque, vp);
    }

    /// <summary>A main view paints its whole rectangle: it is lit with shadows and drawn off screen at the render scale,
    /// with anti-aliasing, outlines and (when the camera has post-processing) occlusion and bloom. An overlay, which keeps
    /// what is under it, is drawn straight on top.</summary>
    static bool IsMainView(Camera camera) => camera.Clear == CameraClear.Background;

    void DrawCamera(Scene scene, Camera camera, ref SceneTargets? targets, uint destination, int x, int y, int width, int height,
        float pixelScale, bool finest)
    {
        var settings = scene.Settings;
        bool mainView = IsMainView(camera);
        float scale = mainView && !finest ? Math.Clamp(settings.RenderScale, 0.25f, 1f) : 1f;
        int rw = Math.Max(1, (int)MathF.Ceiling(width * scale)), rh = Math.Max(1, (int)MathF.Ceiling(height * scale));

        var view = camera.ViewMatrix;
        var projection = ClipSpace.Projection(camera, (float)width / height);
        var viewProjection = view * projection;
        var glProjection = ClipSpace.ToGl(projection);
        var glViewProjection = view * glProjection;
        var frustum = new Frustum(viewProjection);
        var eye = camera.Position;
        draws.Select(camera.CullingMask, frustum, eye, camera.Forward);

        uint drawTarget;
        if (mainView)
        {
            bool multisample = settings.AntiAliasing || finest;
            if (targets == null || !targets.Fits(rw, rh, multisample))
            {
                targets?.Dispose();
                targets = new SceneTargets(gl, rw, rh, multisample);
            }
            drawTarget = targets.Draw;
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawTarget);
            gl.Viewport(0, 0, (uint)rw, (uint)rh);
            var bg = camera.Background.ToLinear();
            gl.ClearColor(bg.R, bg.G, bg.B, 1f);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }
        else
        {
            drawTarget = destination;
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawTarget);
            gl.Viewport(x, y, (uint)width, (uint)height);
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(x, y, (uint)width, (uint)height);
            gl.Clear(ClearBufferMask.DepthBufferBit);
            gl.Disable(EnableCap.ScissorTest);
        }

        bool shadowed = mainView && shadowsReady && scene.KeyLight.Shadows != ShadowMode.None;
        SetUpLit(scene, eye, glViewProjection, shadowed, toDisplay: !mainView);
        // Main views fade into their background over the far half of their depth; overlays stay crisp.
        var haze = camera.Background.ToLinear();
        gl.Uniform2(litUniforms.Haze, mainView ? camera.FarClip * 0.4f : 0f, mainView ? camera.FarClip * 0.95f : 0f);
        gl.Uniform3(litUniforms.HazeColor, haze.R, haze.G, haze.B);
        DrawRuns(draws.Opaque, lit: true);
        lines.Draw(scene, camera.CullingMask, glViewProjection, eye, new Vector2(mainView ? rw : width, mainView ? rh : height),
            MathF.Max(1f, pixelScale * scale), display: !mainView);
        lit.Use();
        DrawTranslucent();

        if (!mainView)
        {
            return;
        }
        var t = targets!;
        t.Resolve();
        bool occlusion = camera.PostProcessing && settings.AmbientOcclusion;
        if (occlusion)
        {
            post.AmbientOcclusion(t, glProjection, settings);
        }
        bool bloom = camera.PostProcessing && settings.Bloom;
        if (bloom)
        {
            post.Bloom(t, settings);
        }
        bool outline = DrawOutlineMask(t, glViewProjection);
        post.Composite(t, settings, occlusion, bloom, outline, destination, x, y, width, height, pixelScale);
    }

    void SetUpLit(Scene scene, Vector3 eye, Matrix4x4 glViewProjection, bool shadowed, bool toDisplay)
    {
        var light = scene.KeyLight;
        var settings = scene.Settings;
        lit.Use();
        var u = litUniforms;
        gl.UniformMatrix4(u.ViewProjection, 1, false, (float*)&glViewProjection);
        var lvp = shadow.ViewProjection;
        gl.UniformMatrix4(u.LightViewProjection, 1, false, (float*)&lvp);
        gl.Uniform3(u.CameraPosition, eye.X, eye.Y, eye.Z);
        var toLight = -light.Forward;
        gl.Uniform3(u.LightDirection, toLight.X, toLight.Y, toLight.Z);
        var lc = light.ActiveInHierarchy ? light.Color.ToLinear() : Color.Black;
        gl.Uniform3(u.LightColor, lc.R * light.Intensity, lc.G * light.Intensity, lc.B * light.Intensity);
        var sky = settings.AmbientSky.ToLinear();
        var ground = settings.AmbientGround.ToLinear();
        float a = settings.AmbientIntensity;
        gl.Uniform3(u.SkyAmbient, sky.R * a, sky.G * a, sky.B * a);
        gl.Uniform3(u.GroundAmbient, ground.R * a, ground.G * a, ground.B * a);
        gl.Uniform1(u.ShadowMode, shadowed ? (light.Shadows == ShadowMode.Soft ? 2 : 1) : 0);
        gl.Uniform1(u.ShadowTexel, 1f / Math.Max(shadow.Size, 1));
        gl.Uniform1(u.ShadowBias, light.ShadowBias * shadow.DepthPerMillimetre);
        gl.Uniform1(u.ShadowStrength, light.ShadowStrength);
        gl.Uniform1(u.ToDisplay, toDisplay ? 1 : 0);
        gl.Uniform1(u.Exposure, PostEffects.Exposure);
        gl.ActiveTexture(TextureUnit.Texture1);
        gl.BindTexture(TextureTarget.Texture2D, shadowed ? shadow.Texture : 0);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        // Triangles wind clockwise seen from the front in the left-handed world, and stay so on screen.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.CullFace(TriangleFace.Back);
    }

    /// <summary>Draws a batched list: each run of equal batch keys in one instanced call, all from one upload.</summary>
    void DrawRuns(ReadOnlySpan<int> list, bool lit)
    {
        UploadInstances(list);
        int start = 0;
        while (start < list.Length)
        {
            ref readonly var first = ref draws[list[start]];
            ulong key = first.BatchKey;
            int end = start + 1;
            while (end < list.Length && draws[list[end]].BatchKey == key)
            {
                end++;
            }
            DrawRun(in first, start, end - start, lit);
            start = end;
        }
    }

    void DrawTranslucent()
    {
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(false);
        // Print and labels lie on the surfaces they mark; pull them forward a little.
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(-1f, -4f);
        var translucent = draws.Translucent;
        UploadInstances(translucent);
        for (int i = 0; i < translucent.Length; i++)
        {
            DrawRun(in draws[translucent[i]], i, 1, lit: true);
        }
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
    }

    /// <summary>Draws the instances of one batch, which lie together in the instance buffer from the first on.</summary>
    void DrawRun(in DrawItem first, int firstInstance, int count, bool lit)
    {
        if (lit)
        {
            if (first.DoubleSided)
            {
                gl.Disable(EnableCap.CullFace);
            }
            else
            {
                gl.Enable(EnableCap.CullFace);
            }
            gl.Uniform1(litUniforms.HasAlbedo, first.Texture != 0 ? 1 : 0);
            gl.BindTexture(TextureTarget.Texture2D, first.Texture);
            DrawCalls++;
            DrawnItems += count;
            Triangles += (long)first.SubMesh.Count / 3 * count;
        }
        first.Mesh.Draw(first.SubMesh, firstInstance, count);
    }

    /// <summary>Puts the instance values of a list's items into the instance buffer, in list order. Each upload gets
    /// fresh storage, so it never waits for the draws still reading the last one, and a pass uploads only once.</summary>
    void UploadInstances(ReadOnlySpan<int> list)
    {
        if (instances.Length < list.Length)
        {
            instances = new InstanceData[list.Length * 2];
        }
        for (int i = 0; i < list.Length; i++)
        {
            instances[i] = draws[list[i]].Instance;
        }
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        fixed (InstanceData* data = instances)
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(list.Length * InstanceData.Size), data, BufferUsageARB.StreamDraw);
        }
    }

    /// <summary>Draws the silhouettes of outlined items in their outline colour, for the composite to ring; false if none.</summary>
    bool DrawOutlineMask(SceneTargets t, Matrix4x4 glViewProjection)
    {
        bool cleared = false;
        var opaque = draws.Opaque;
        for (int pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? opaque : draws.Translucent;
            bool uploaded = false;
            for (int i = 0; i < list.Length; i++)
            {
                ref readonly var item = ref draws[list[i]];
                if (item.Instance.Outline.W <= 0f)
                {
                    continue;
                }
                if (!cleared)
                {
                    gl.BindFramebuffer(FramebufferTarget.Framebuffer, t.OutlineTarget);
                    gl.Viewport(0, 0, (uint)t.Width, (uint)t.Height);
                    gl.ClearColor(0f, 0f, 0f, 0f);
                    gl.Clear(ClearBufferMask.ColorBufferBit);
                    gl.Disable(EnableCap.DepthTest);
                    gl.Disable(EnableCap.CullFace);
                    gl.Disable(EnableCap.Blend);
                    depth.Use();
                    gl.UniformMatrix4(depthViewProjection, 1, false, (float*)&glViewProjection);
                    cleared = true;
                }
                if (!uploaded)
                {
                    UploadInstances(list);
                    uploaded = true;
                }
                item.Mesh.Draw(item.SubMesh, i, 1);
            }
        }
        gl.Enable(EnableCap.DepthTest);
        return cleared;
    }

    public void Dispose()
    {
        targets?.Dispose();
        captureTargets?.Dispose();
        capture?.Dispose();
        meshes.Dispose();
        textures.Dispose();
        texts.Dispose();
        shadow.Dispose();
        lines.Dispose();
        post.Dispose();
        lit.Dispose();
        depth.Dispose();
        gl.DeleteBuffer(instanceBuffer);
    }
}
