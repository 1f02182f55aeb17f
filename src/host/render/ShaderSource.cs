/*
 * Loads a shader by file name from the assembly's embedded resources and splices in the files it
 * includes, giving one string.
 */
using System.Reflection;
using System.Text;

namespace Host;

/// <summary>The renderer's GLSL files, embedded in the assembly, with <c>#include "file"</c> lines expanded.</summary>
static class ShaderSource
{
    const string Prefix = "Host.shaders.";

    public static string Load(string fileName)
    {
        var text = Read(fileName);
        var result = new StringBuilder(text.Length * 2);
        foreach (var line in text.Split('\n'))
        {
            var trimmed = line.Trim();
            // The slice keeps what stands between the quotes, so #include "a.glsl" reads a.glsl.
            // Included text is appended as read, so expansion goes one level deep.
            if (trimmed.StartsWith("#include \"", StringComparison.Ordinal) && trimmed.EndsWith('"'))
            {
                result.Append(Read(trimmed["#include \"".Length..^1])).Append('\n');
            }
            else
            {
                result.Append(line).Append('\n');
            }
        }
        return result.ToString();
    }

    static string Read(string fileName)
    {
        // A missing resource comes back as null, which is turned into an error naming the file.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(Prefix + fileName)
            ?? throw new InvalidOperationException($"The shader '{fileName}' is not embedded in the host.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
