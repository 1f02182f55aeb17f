/*
 * Compiles two shader files, links them into one GL program and hands out its handle and uniform
 * locations. The constructor does all the building, so an instance that exists has linked; a
 * compile or link failure throws with the driver's log.
 */
using Silk.NET.OpenGL;

namespace Host;

/// <summary>A linked vertex and fragment shader pair; uniform locations are looked up once by the pass that owns it.</summary>
sealed class GlProgram : IDisposable
{
    readonly GL gl;

    public GlProgram(GL gl, string vertexFile, string fragmentFile)
    {
        this.gl = gl;
        uint vs = Compile(ShaderType.VertexShader, vertexFile);
        uint fs = Compile(ShaderType.FragmentShader, fragmentFile);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out int linked);
        // Deleting an attached shader only flags it; GL frees it once the program is deleted.
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
        if (linked == 0)
        {
            throw new InvalidOperationException($"Shaders {vertexFile} and {fragmentFile} do not link: {gl.GetProgramInfoLog(Handle)}");
        }
    }

    public uint Handle { get; }

    /// <summary>
    /// Gives -1 for a name that is not an active uniform, and GL ignores values set at -1.
    /// </summary>
    public int Location(string uniform) => gl.GetUniformLocation(Handle, uniform);

    public void Use() => gl.UseProgram(Handle);

    /// <summary>Points a sampler uniform at a texture unit; called once, right after linking.</summary>
    public void BindSampler(string uniform, int unit)
    {
        // Uniform1 writes to the current program, so this one must be current first; it stays so
        // afterwards.
        gl.UseProgram(Handle);
        gl.Uniform1(Location(uniform), unit);
    }

    uint Compile(ShaderType type, string file)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, ShaderSource.Load(file));
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int ok);
        if (ok == 0)
        {
            // The log has to be read before the shader is deleted.
            var log = gl.GetShaderInfoLog(shader);
            gl.DeleteShader(shader);
            throw new InvalidOperationException($"Shader {file} does not compile: {log}");
        }
        return shader;
    }

    public void Dispose() => gl.DeleteProgram(Handle);
}
