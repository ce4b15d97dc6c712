/*
 * Gathers the symbols that carry the bound or overrides attribute, has CatalogReader turn them
 * into entries, and has CatalogWriter write those as one source file. Initialize only declares
 * this pipeline; the compiler runs the output callback later.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>
/// Writes an assembly's Lua bindings, as <c>&lt;Assembly&gt;Bindings.Catalog</c> in its root namespace, and, when the
/// project sets <c>LuaApiDirectory</c>, the script reference for them.
/// </summary>
[Generator]
public sealed class BindingGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var marked = Marked(context, KnownNames.Bound).Combine(Marked(context, KnownNames.Overrides));
        // Without the property the path is empty, and the callback then leaves the reference
        // folder alone.
        var referenceDirectory = context.AnalyzerConfigOptionsProvider.Select(
            (options, _) =>
                options.GlobalOptions.TryGetValue("build_property.LuaApiDirectory", out var path) ? path : ""
        );

        // The whole compilation is an input, so an edit anywhere in the project can run this
        // again.
        context.RegisterSourceOutput(
            marked.Combine(context.CompilationProvider).Combine(referenceDirectory),
            (output, input) =>
            {
                var (((bound, overrides), compilation), directory) = input;
                var entries = new CatalogReader(compilation, output.ReportDiagnostic).Read(bound, overrides);
                output.AddSource("LuaBindings.g.cs", CatalogWriter.Write(compilation.AssemblyName!, entries));
                if (directory != "")
                    ReferenceFolder.Update(directory, entries);
            }
        );
    }

    /// <summary>
    /// The predicate accepts every node, as the attribute lookup has already filtered them. Collect
    /// joins the symbols into one array, so the catalog is written once.
    /// </summary>
    private static IncrementalValueProvider<ImmutableArray<ISymbol>> Marked(
        IncrementalGeneratorInitializationContext context,
        string attribute
    ) =>
        context
            .SyntaxProvider.ForAttributeWithMetadataName(attribute, (_, _) => true, (found, _) => found.TargetSymbol)
            .Collect();
}
