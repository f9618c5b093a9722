/*
 * Runs for each catch clause in code that is not generated, and reports an error at the catch
 * keyword if the clause has none of three excuses: a statement in the block, a comment in it, or a
 * caught cancellation. The checks go from cheap to dear, so the semantic model is asked only about
 * blocks that are empty and uncommented. The callbacks share no state that changes, as concurrent
 * execution requires.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace LittleGables.Analyzers;

/// <summary>
/// Reports a catch block that drops its failure without a word. A block that holds a comment says why the failure
/// may be dropped; one that catches a cancellation ends work that was asked to stop, which is no failure.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EmptyCatchAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "LG0001";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Empty catch block",
        "This catch drops the failure silently: handle it, or say in a comment inside the block why it may be dropped",
        "Reliability",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSyntaxNodeAction(AnalyzeCatch, SyntaxKind.CatchClause);
    }

    private static void AnalyzeCatch(SyntaxNodeAnalysisContext context)
    {
        var clause = (CatchClauseSyntax)context.Node;
        if (clause.Block.Statements.Count > 0 || HoldsComment(clause.Block) || CatchesCancellation(clause, context))
            return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, clause.CatchKeyword.GetLocation()));
    }

    /// <summary>
    /// Relies on the block having no statements: then whatever stands between the braces hangs on
    /// the two brace tokens. A comment on the line of the opening brace trails that token, and one
    /// on a later line leads the closing brace.
    /// </summary>
    private static bool HoldsComment(BlockSyntax block) =>
        IsComment(block.OpenBraceToken.TrailingTrivia) || IsComment(block.CloseBraceToken.LeadingTrivia);

    private static bool IsComment(SyntaxTriviaList trivia)
    {
        foreach (var piece in trivia)
        {
            if (piece.IsKind(SyntaxKind.SingleLineCommentTrivia) || piece.IsKind(SyntaxKind.MultiLineCommentTrivia))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Walks up the base types, so TaskCanceledException passes through its base
    /// OperationCanceledException, while a plain Exception, which stands above it, does not.
    /// </summary>
    private static bool CatchesCancellation(CatchClauseSyntax clause, SyntaxNodeAnalysisContext context)
    {
        // A bare catch names no type, so it cannot pass as one that catches a cancellation.
        if (clause.Declaration is null)
            return false;
        var caught = context.SemanticModel.GetTypeInfo(clause.Declaration.Type, context.CancellationToken).Type;
        for (var type = caught; type is not null; type = type.BaseType)
        {
            if (type.Name == "OperationCanceledException" && type.ContainingNamespace?.ToDisplayString() == "System")
                return true;
        }
        return false;
    }
}
