using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Ironshift.Analyzers;

/// <summary>
/// Holds the game's type names and visible member names to PascalCase, except the names it must keep exactly as they were
/// given to it (outside checks find the game's members by those names, odd spellings included). Those
/// are listed one per line in a file named <c>GivenNames.txt</c> passed to the compiler as an
/// additional file. The list is of bare names, not of owners, so a member that moves to another
/// class keeps its exception.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class GivenNamesAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "IRS1001";
    public const string ListFileName = "GivenNames.txt";

    private static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        "Visible names are PascalCase",
        "'{0}' is not PascalCase: rename it, or, if the game must keep it exactly as given, add it to " + ListFileName,
        "Naming",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var given = ReadList(start.Options.AdditionalFiles, start.CancellationToken);
            start.RegisterSymbolAction(
                symbol => Check(symbol, given),
                SymbolKind.NamedType, SymbolKind.Field, SymbolKind.Property, SymbolKind.Method, SymbolKind.Event);
        });
    }

    private static ImmutableHashSet<string> ReadList(ImmutableArray<AdditionalText> files, CancellationToken cancel)
    {
        var names = ImmutableHashSet.CreateBuilder<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!string.Equals(Path.GetFileName(file.Path), ListFileName, StringComparison.OrdinalIgnoreCase))
                continue;
            var text = file.GetText(cancel);
            if (text == null)
                continue;
            foreach (var line in text.Lines)
            {
                var name = line.ToString().Trim();
                if (name.Length > 0 && name[0] != '#')
                    names.Add(name);
            }
        }
        return names.ToImmutable();
    }

    private static void Check(SymbolAnalysisContext context, ImmutableHashSet<string> given)
    {
        var symbol = context.Symbol;
        if (symbol.IsImplicitlyDeclared || symbol.IsOverride)
            return;
        if (symbol.Kind != SymbolKind.NamedType && !IsVisible(symbol.DeclaredAccessibility))
            return;
        if (symbol is IMethodSymbol method && method.MethodKind != MethodKind.Ordinary)
            return;
        if (symbol is IFieldSymbol { AssociatedSymbol: not null } or INamedTypeSymbol { TypeKind: TypeKind.Interface })
            return;
        if (ImplementsInterface(symbol))
            return;
        var name = symbol.Name;
        if (IsPascal(name) || given.Contains(name))
            return;
        foreach (var location in symbol.Locations)
        {
            if (location.IsInSource)
                context.ReportDiagnostic(Diagnostic.Create(Rule, location, name));
        }
    }

    private static bool IsVisible(Accessibility accessibility) =>
        accessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal;

    // The interface's own declaration is checked where it is declared; an implementation cannot choose.
    private static bool ImplementsInterface(ISymbol symbol)
    {
        var type = symbol.ContainingType;
        if (type == null)
            return false;
        foreach (var face in type.AllInterfaces)
        {
            foreach (var member in face.GetMembers(symbol.Name))
            {
                var implementation = type.FindImplementationForInterfaceMember(member);
                if (SymbolEqualityComparer.Default.Equals(implementation, symbol))
                    return true;
            }
        }
        return false;
    }

    private static bool IsPascal(string name) =>
        name.Length > 0 && char.IsUpper(name[0]) && name.IndexOf('_') < 0;
}
