using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Orvex.Game.Tests.Architecture;

/// <summary>A small assembly compiled from source for a test, so that a rule can be shown to catch a planted violation.</summary>
internal static class FixtureAssembly
{
    /// <summary>The assembly's bytes; a compile error fails the test with its messages.</summary>
    public static byte[] Compile(string source)
    {
        var compilation = CSharpCompilation.Create(
            "ArchitectureFixture",
            [CSharpSyntaxTree.ParseText(source)],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        using var output = new MemoryStream();
        var result = compilation.Emit(output);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        return output.ToArray();
    }

    /// <summary>The assembly written to a fresh temporary file (for readers that take a path); the caller deletes it.</summary>
    public static string CompileToFile(string source)
    {
        var path = Path.Combine(Path.GetTempPath(), "orvex-arch-" + Guid.NewGuid().ToString("N") + ".dll");
        File.WriteAllBytes(path, Compile(source));
        return path;
    }
}
