using System.Numerics;
using System.Runtime.CompilerServices;
using Platform;

namespace Host;

/// <summary>Everything drawable in the scene this frame, and for each view the visible part of it in draw order.</summary>
/// <remarks>The arrays grow to the largest scene seen and are reused, so a steady frame allocates nothing.</remarks>
sealed class DrawList
{
    readonly GpuMeshes meshes;
    readonly GpuTextures textures;
    readonly TextMeshes texts;

    /// <summary>Gathers between sweeps that free the GPU copies of what the scene no longer holds.</summary>
    const int ReleaseEvery = 600;

    DrawItem[] items = new DrawItem[256];
    int count;
    long frame;

    ulong[] keys = new ulong[256];
    int[] order = new int[256];
    int opaqueCount, translucentCount;

    public DrawList(GpuMeshes meshes, GpuTextures textures, TextMeshes texts)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.texts = texts;
    }

    public ReadOnlySpan<DrawItem> All => items.AsSpan(0, count);
    public ref readonly DrawItem this[int index] => ref items[index];

    /// <summary>Indices into <see cref="All"/> of the visible opaque items, batched, then translucent ones far to near.</summary>
    public ReadOnlySpan<int> Opaque => order.AsSpan(0, opaqueCount);
    public ReadOnlySpan<int> Translucent => order.AsSpan(opaqueCount, translucentCount);

    /// <summary>Collects every enabled renderer and text of the scene with its world transform and material values.</summary>
    /// <remarks>Compiled fully optimised at its first call. Left to tiered compilation, a large design's first frames
    /// switch this loop to optimised code while it runs (on-stack replacement), and on .NET 10.0.12 that code handed
    /// every node after the switch one and the same invalid mesh reference, which the next pass read and crashed on,
    /// with no collection or second thread involved.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Gather(Scene scene)
    {
        count = 0;
        frame++;
        meshes.Frame = textures.Frame = texts.Frame = frame;
        if (frame % ReleaseEvery == 0)
        {
            texts.Release(frame - ReleaseEvery);
            meshes.Release(frame - ReleaseEvery);
            textures.Release(frame - ReleaseEvery);
        }
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var node = objects[i];
            var renderer = node.Renderer;
            bool drawsMesh = renderer is { Enabled: true } && renderer.Mesh.Indices.Length > 0 && renderer.Materials.Length > 0;
            var text = node.Text;
            if ((!drawsMesh && text == null) || !node.ActiveInHierarchy)
            {
                continue;
            }
            var world = node.LocalToWorld;
            if (drawsMesh)
            {
                var mesh = renderer!.Mesh;
                var gpu = meshes.Get(mesh);
                var bounds = mesh.Bounds.Transform(world);
                var subMeshes = mesh.SubMeshes;
                for (int s = 0; s < subMeshes.Length; s++)
                {
                    Add(gpu, s, subMeshes[s], renderer.MaterialFor(s), world, bounds, node.Layer, renderer.CastShadows,
                        renderer.ReceiveShadows, renderer.OutlineColor);
                }
            }
            if (text != null && texts.TryGet(text, out var quad, out var material))
            {
                Add(meshes.Get(quad), 0, quad.SubMeshes[0], material, world, quad.Bounds.Transform(world), node.Layer,
                    castsShadows: false, receivesShadows: true, Color.Clear);
            }
        }
    }

    void Add(GpuMesh gpu, int subMeshIndex, SubMesh subMesh, Material material, Matrix4x4 world, Bounds bounds, int layer,
        bool castsShadows, bool receivesShadows, Color outline)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }
        ref var item = ref items[count++];
        item.Mesh = gpu;
        item.SubMesh = subMesh;
        item.SubMeshIndex = subMeshIndex;
        if (material.Texture != null)
        {
            (item.Texture, item.TextureId) = textures.Get(material.Texture);
        }
        else
        {
            item.Texture = 0;
            item.TextureId = 0;
        }
        item.Layer = layer;
        item.WorldBounds = bounds;
        item.Translucent = material.Translucent;
        item.DoubleSided = material.DoubleSided;
        item.CastsShadows = castsShadows && !material.Translucent;

        var color = material.BaseColor.ToLinear();
        var emission = material.EmissionColor.ToLinear();
        float e = material.EmissionIntensity;
        item.Instance.Model = world;
        item.Instance.Color = new Vector4(color.R, color.G, color.B, color.A);
        item.Instance.Emission = new Vector4(emission.R * e, emission.G * e, emission.B * e, material.LampCore);
        item.Instance.Surface = new Vector4(material.Metallic, material.Smoothness, material.Unlit ? 1f : 0f, receivesShadows ? 1f : 0f);
        // Outlines are drawn over the finished picture, so their colour stays as given.
        item.Instance.Outline = new Vector4(outline.R, outline.G, outline.B, outline.A);
        item.Instance.UvTransform = new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y);
    }

    /// <summary>Picks the shadow casters on a view's layers within a distance of its eye, batched, as <see cref="Opaque"/>,
    /// and returns the box around them (empty when there are none).</summary>
    public Bounds SelectCasters(int cullingMask, Vector3 eye, float reach)
    {
        EnsureOrder();
        var box = Bounds.Empty;
        opaqueCount = translucentCount = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref items[i];
            if (item.CastsShadows && Layers.Contains(cullingMask, item.Layer)
                && Vector3.Distance(item.WorldBounds.Center, eye) - item.WorldBounds.Extents.Length() < reach)
            {
                box = box.Encapsulate(item.WorldBounds);
                keys[opaqueCount] = item.BatchKey;
                order[opaqueCount++] = i;
            }
        }
        Array.Sort(keys, order, 0, opaqueCount);
        return box;
    }

    void EnsureOrder()
    {
        if (keys.Length < count)
        {
            keys = new ulong[items.Length];
            order = new int[items.Length];
        }
    }

    /// <summary>Picks the items a view shows: on its layers, inside its frustum; opaque ones batched, translucent ones sorted.</summary>
    public void Select(int cullingMask, in Frustum frustum, Vector3 eye, Vector3 forward)
    {
        EnsureOrder();
        opaqueCount = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.Translucent && Layers.Contains(cullingMask, item.Layer) && frustum.Intersects(item.WorldBounds))
            {
                keys[opaqueCount] = item.BatchKey;
                order[opaqueCount++] = i;
            }
        }
        Array.Sort(keys, order, 0, opaqueCount);

        translucentCount = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Translucent && Layers.Contains(cullingMask, item.Layer) && frustum.Intersects(item.WorldBounds))
            {
                // Farthest first: the key falls as the depth along the view grows.
                float depth = Vector3.Dot(item.WorldBounds.Center - eye, forward);
                keys[opaqueCount + translucentCount] = ulong.MaxValue - (ulong)BitConverter.SingleToUInt32Bits(MathF.Max(depth, 0f) + 1f);
                order[opaqueCount + translucentCount++] = i;
            }
        }
        Array.Sort(keys, order, opaqueCount, translucentCount);
    }
}
