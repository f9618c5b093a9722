/*
 * Runs `EmptyCatchAnalyzer` over small C# samples held as strings and compares what it reports
 * with what is expected. `Analyze` does the shared work: it parses a sample, compiles it in
 * memory, insists that it has no compile errors and hands back the analyzer's diagnostics. One
 * test settles which catch blocks are reported, the other where the report points.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace LittleGables.Analyzers.Tests;

public sealed class EmptyCatchAnalyzerTests
{
    /// <summary>
    /// A filter or a bare line break does not excuse an empty block, while a statement or a comment
    /// inside it does. Catches of `OperationCanceledException` and of `TaskCanceledException`,
    /// which derives from it, may stay empty.
    /// </summary>
    [Theory]
    [InlineData("try { Work(); } catch { }", true)]
    [InlineData("try { Work(); } catch (System.Exception) { }", true)]
    [InlineData("try { Work(); } catch (System.IO.IOException) when (Ready) { }", true)]
    [InlineData("try { Work(); } catch (System.FormatException) {\n}", true)]
    [InlineData("try { Work(); } catch (System.Exception) { Work(); }", false)]
    [InlineData("try { Work(); } catch (System.Exception) { throw; }", false)]
    [InlineData("try { Work(); } catch (System.Exception) {\n // The cache may be cleared at any time.\n}", false)]
    [InlineData("try { Work(); } catch (System.Exception) { /* a leftover is harmless */ }", false)]
    [InlineData("try { Work(); } catch (System.OperationCanceledException) { }", false)]
    [InlineData("try { Work(); } catch (System.Threading.Tasks.TaskCanceledException) { }", false)]
    [InlineData("try { Work(); } finally { }", false)]
    public void A_catch_that_drops_its_failure_without_a_word_is_reported(string body, bool reported)
    {
        // With two dollar signs only double braces interpolate, so the single braces stay literal
        // C#. `Ready` and `Work` exist because the rows use them.
        var source = $$"""
            class Sample
            {
                bool Ready => true;
                void Work() { }
                void Run() { {{body}} }
            }
            """;

        var found = Analyze(source);

        // The whole list of ids is compared, so a second report or one with another id fails too.
        Assert.Equal(reported ? [EmptyCatchAnalyzer.Id] : [], found.Select(diagnostic => diagnostic.Id));
    }

    [Fact]
    public void The_report_points_at_the_catch_keyword()
    {
        var source = "class Sample { void Run() { try { } catch { } } }";

        var found = Assert.Single(Analyze(source));

        // The sample contains "catch" only once, so `IndexOf` finds the keyword. Only the start of
        // the span is checked, not its length.
        Assert.Equal(source.IndexOf("catch", StringComparison.Ordinal), found.Location.SourceSpan.Start);
    }

    private static ImmutableArray<Diagnostic> Analyze(string source)
    {
        // A library needs no `Main`, which `Sample` lacks. The core library is the one reference,
        // so samples can use only its types.
        var compilation = CSharpCompilation.Create(
            "Sample",
            [CSharpSyntaxTree.ParseText(source)],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        // A sample that does not compile could pass or fail for the wrong reason, for example when
        // its exception type cannot be resolved. Warnings are let through.
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));
        return compilation
            .WithAnalyzers([new EmptyCatchAnalyzer()])
            .GetAnalyzerDiagnosticsAsync(TestContext.Current.CancellationToken)
            .GetAwaiter()
            .GetResult();
    }
}
