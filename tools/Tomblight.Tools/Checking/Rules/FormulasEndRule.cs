/*
 * Builds a graph from each asset to the formula objects it refers to, then reports the references
 * that lie on a loop of that graph.
 */
using Tomblight.Game.Core.Formulas;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>A shared formula that refers to itself, however indirectly, would never finish.</summary>
internal sealed class FormulasEndRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        var references = content.All<GetFormulaValue>().ToList();
        var uses = references.ToLookup(found => found.Site.Asset, found => found.Value.FormulaObject);
        return references
            .Where(found => Leads(found.Value.FormulaObject, found.Site.Asset, []))
            .Select(found => At(found.Site, "expected a formula that does not lead back to itself"));

        // A set of visited assets stops the walk on loops that miss the target: with C to A, A to
        // B and B to A, the references in A and B are reported, but C's is not.
        bool Leads(Asset from, Asset? to, HashSet<Asset> seen) =>
            from == to || (seen.Add(from) && uses[from].Any(next => Leads(next, to, seen)));
    }
}
