namespace Tomblight.Tools.Checking.Rules;

/// <summary>A key that is loaded only in play must yield the kind of thing that its field promises.</summary>
internal sealed class ReferencesFitRule : ContentRule<AssetReference>
{
    protected override IEnumerable<string> Check(AssetReference reference, LoadSite site)
    {
        if (!Fits(reference, ContentStore.Current))
            yield return $"expected '{reference}' to yield a {TypeTable.NameOf(reference.Kind)}";
    }

    private static bool Fits(AssetReference reference, ContentStore store)
    {
        if (store.Library.IsScene(reference.Key))
            return reference.Kind.IsAssignableFrom(typeof(Scene));

        try
        {
            store.Load(reference.Key, reference.Kind);
            return true;
        }
        catch (ContentException)
        {
            return false;
        }
    }
}
