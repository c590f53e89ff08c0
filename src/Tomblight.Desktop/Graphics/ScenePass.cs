using Silk.NET.OpenGL;
using Tomblight.Engine.Rendering;

namespace Tomblight.Desktop.Graphics;

/// <summary>Draws the calls of a camera's list, and blits, into the current target.</summary>
internal sealed class ScenePass
{
    private static readonly ShaderProperty FogSwitch = new("_FogOfWarEnable");
    private static readonly ShaderProperty Dissolve = new("_DissolveThreshold");
    private static readonly ShaderProperty DepthWrite = new("_ZWrite");
    private static readonly ShaderProperty LevelMask = new("_LevelLightingMask");

    /// <summary>
    /// Calls onto the screen after which the driver's threads are set to work on them. A software renderer starts on a
    /// picture only once it is flushed, so in one piece its threads would wait until this one had handed over the whole
    /// scene, and then this one would wait for them. Each flush costs it a little, so a piece holds a few calls and not
    /// one, and stays well under 45, where the threads would start too late again.
    /// </summary>
    private const int PieceCalls = 15;

    private readonly GL _gl;
    private readonly GlPrograms _programs;
    private readonly GlTextures _textures;
    private readonly PropertyBlock _globals = RenderSystem.Current.Globals;
    private readonly GlCache<Mesh, GlMesh> _meshes;
    private readonly GlMesh _stream;
    private readonly Mesh _wholeTarget;

    /// <summary>Where the triangles that a figure shows are written, a call at a time.</summary>
    private readonly uint _facing;
    private readonly Dictionary<GlProgram, CallUniforms> _callUniforms = [];
    private int _view;

    /// <summary>Calls handed over onto the screen since its last flush.</summary>
    private int _unflushed;

    public ScenePass(GL gl, GlPrograms programs, GlTextures textures)
    {
        (_gl, _programs, _textures, _stream, _facing) = (gl, programs, textures, new GlMesh(gl), gl.GenBuffer());
        _meshes = new(mesh => new GlMesh(gl).Upload(mesh.Vertices, mesh.Indices, BufferUsageARB.StaticDraw));

        var quad = new MeshBuilder();
        quad.AddBillboard(Vector3.Zero, Vector3.Right, Vector3.Up, Color.White);
        _wholeTarget = quad.ToMesh();
    }

    /// <summary>Set, the calls are timed in groups: solid figures, solid scenery, and what is blended.</summary>
    public PassProfile? Profile { get; set; }

    public void Draw(DrawList list)
    {
        _view++;
        var fog = !list.Camera.ShowsFog || _globals.GetFloat(FogSwitch) <= 0 ? ShaderFeatures.None
            : _globals.GetTexture(LevelMask) is null ? ShaderFeatures.Fogged
            : ShaderFeatures.Fogged | ShaderFeatures.LevelMask;

        // The one place where our left-handed space meets OpenGL: it looks the same, with the winding reversed.
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.Enable(EnableCap.DepthTest);
        string? group = null;
        foreach (var call in list.Calls)
        {
            if (Profile is not null && GroupOf(call) is var next && next != group)
            {
                if (group is not null)
                    Profile.Lap(_gl, group);
                group = next;
            }

            if (call.IsEmpty)
                continue;

            Draw(list, call, fog);
            if (list.Camera.Target is null && ++_unflushed >= PieceCalls)
            {
                _gl.Flush();
                _unflushed = 0;
            }
        }

        if (group is not null)
            Profile?.Lap(_gl, group);
    }

    public void Blit(Material material)
    {
        _programs.Use(material.Shader, material.Variant).SetProperties(_textures, material.Properties, _globals);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        SetBlend(BlendMode.Opaque);
        _meshes[_wholeTarget].Draw();
    }

    private static string GroupOf(DrawCall call) => (call.Mesh, call.Material.Blend) switch
    {
        ({ BoneNames.Count: > 0 }, BlendMode.Opaque) => "scene: solid figures",
        (not null, BlendMode.Opaque) => "scene: solid scenery",
        (not null, _) => "scene: blended meshes",
        (null, BlendMode.Opaque) when call.IsClosed => "scene: solid scenery",
        (null, BlendMode.Additive) => "scene: glows",
        (null, BlendMode.Alpha) => "scene: shadows and marks",
        _ => "scene: other batches",
    };

    private static void SetView(GlProgram program, DrawList list)
    {
        program.Set("viewProjection", list.Camera.ViewProjection);
        program.Set("eye", list.Eye);
        program.Set("time", Clock.Time);
        program.Set("skyColor", list.Ambient.Sky.ToVector3());
        program.Set("groundColor", list.Ambient.Ground.ToVector3());
        program.Set("keyColor", list.Ambient.Key.ToVector3());
        program.Set("keyDirection", list.Ambient.KeyDirection);
    }

    private static void SetPose(CallUniforms uniforms, ReadOnlySpan<Matrix4x4> pose)
    {
        Span<Vector4> rows = stackalloc Vector4[pose.Length * 3];
        for (var i = 0; i < pose.Length; i++)
        {
            var columns = Matrix4x4.Transpose(pose[i]);
            (rows[i * 3], rows[i * 3 + 1], rows[i * 3 + 2]) = (columns.X, columns.Y, columns.Z);
        }

        uniforms.Program.Set(uniforms.PoseLocation, rows);
    }

    // Neighbouring calls are often lit by the same lights, which the program then still has.
    private static void SetLights(CallUniforms uniforms, DrawList list, in Bounds bounds)
    {
        Span<LightSample> lights = stackalloc LightSample[DrawList.MostLights];
        Span<Vector4> packed = stackalloc Vector4[DrawList.MostLights * 2];
        var count = list.ChooseLights(bounds, lights);
        for (var i = 0; i < count; i++)
        {
            packed[i * 2] = new Vector4(lights[i].Position, 1 / (lights[i].Range * lights[i].Range));
            packed[i * 2 + 1] = new Vector4(lights[i].Color, 0);
        }

        var used = packed[..(count * 2)];
        if (count == uniforms.LightCount && used.SequenceEqual(uniforms.Lights.AsSpan(0, used.Length)))
            return;

        uniforms.LightCount = count;
        used.CopyTo(uniforms.Lights);
        uniforms.Program.Set(uniforms.LightCountLocation, count);
        if (count > 0)
            uniforms.Program.Set(uniforms.LightsLocation, used);
    }

    private void Draw(DrawList list, DrawCall call, ShaderFeatures fog)
    {
        var material = call.Material;
        ReadOnlySpan<PropertyBlock?> blocks = [call.Overrides, material.Properties, _globals];
        var features = (call.Pose.Length > 1 ? ShaderFeatures.Boned : 0)
            | (material.Properties.GetTexture(ShaderProperty.MainTexture) is null ? 0 : ShaderFeatures.Textured)
            | (GlProgram.FindVector(blocks, Dissolve)?.X > 0 ? ShaderFeatures.Dissolving : 0)
            | fog;

        var program = _programs.Use(material.Shader, material.Variant, features);
        if (program.View != _view)
            SetView(program, list);
        program.View = _view;
        program.SetProperties(_textures, blocks);
        if (!_callUniforms.TryGetValue(program, out var uniforms))
            _callUniforms[program] = uniforms = new CallUniforms(program);

        var highlight = call.IsHighlighted ? 1f : 0f;
        if (highlight != uniforms.Highlight)
            program.Set(uniforms.HighlightLocation, uniforms.Highlight = highlight);
        SetPose(uniforms, call.Pose);
        if (uniforms.LightsLocation >= 0)
            SetLights(uniforms, list, call.Bounds);
        SetSurface(material, isTwoSided: call.Batch is not null && !call.IsClosed);

        if (call.Batch is { } batch)
            _stream.Upload(batch.Vertices, batch.Indices, BufferUsageARB.StreamDraw).Draw();
        else if (call.IsFaced)
            _meshes[call.Mesh!].Draw(call.Facing, _facing);
        else
            _meshes[call.Mesh!].Draw(call.Parts);
    }

    // Batches of quads and ribbons are seen from both sides.
    private void SetSurface(Material material, bool isTwoSided)
    {
        SetBlend(material.Blend);
        _gl.DepthMask(material.Blend == BlendMode.Opaque || material.GetFloat(DepthWrite) > 0);
        _gl.DepthFunc(material.IsOnTop ? DepthFunction.Always : DepthFunction.Lequal);
        if (isTwoSided)
            _gl.Disable(EnableCap.CullFace);
        else
            _gl.Enable(EnableCap.CullFace);
    }

    // Alpha is kept as coverage, so that a preview's texture can be laid over a screen.
    private void SetBlend(BlendMode blend)
    {
        if (blend == BlendMode.Opaque)
        {
            _gl.Disable(EnableCap.Blend);
            return;
        }

        var kept = blend == BlendMode.Alpha ? BlendingFactor.OneMinusSrcAlpha : BlendingFactor.One;
        var coverage = blend == BlendMode.Alpha ? BlendingFactor.One : BlendingFactor.Zero;
        _gl.Enable(EnableCap.Blend);
        _gl.BlendEquation(blend == BlendMode.Max ? BlendEquationModeEXT.Max : BlendEquationModeEXT.FuncAdd);
        _gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, kept, coverage, kept);
    }

    /// <summary>The uniforms that every call sets, found once, and the values that a program was last given.</summary>
    private sealed class CallUniforms(GlProgram program)
    {
        public GlProgram Program { get; } = program;

        public int HighlightLocation { get; } = program.Find("highlight");

        public int PoseLocation { get; } = program.Find("pose");

        public int LightsLocation { get; } = program.Find("lights");

        public int LightCountLocation { get; } = program.Find("lightCount");

        public float Highlight { get; set; }

        public int LightCount { get; set; }

        public Vector4[] Lights { get; } = new Vector4[DrawList.MostLights * 2];
    }
}
