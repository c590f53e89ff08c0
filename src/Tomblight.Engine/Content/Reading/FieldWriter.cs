/*
 * Fills one object in three passes. Gather notes which node belongs to which field, Write reads
 * and sets each noted value, and Supply looks for a sibling component for required references that
 * are still null. Inherited nodes are gathered first, so a nearer entry replaces an inherited one
 * before either is read. Steps run through Attempt, so a failure in one field does not stop the
 * others.
 */
namespace Tomblight.Engine.Content.Reading;

/// <summary>Sets the authored fields of one object from what is written for it.</summary>
internal sealed class FieldWriter
{
    private readonly LoadSite _site;
    private readonly ContentReader _reader;
    private readonly Type _type;
    private readonly AuthoredClass _class;
    /// <summary>
    /// Replacing a value keeps the field's first position, so an overridden field is still written
    /// in its inherited place.
    /// </summary>
    private readonly OrderedDictionary<AuthoredField, ContentNode> _written = [];
    private bool _hasFailed;

    private FieldWriter(LoadSite site, ContentReader reader)
    {
        (_site, _reader, _type) = (site, reader, site.Value.GetType());
        _class = AuthoredClass.Of(_type);
    }

    public static void Fill(LoadSite site, ContentReader reader) => new FieldWriter(site, reader).Fill();

    private void Fill()
    {
        Attempt(_site.Node, () => Gather(_site.Node));
        foreach (var (field, node) in _written)
            Attempt(node, () => Write(field, node));

        // A field that is unset because of a mistake already reported is no second mistake.
        if (_hasFailed)
            return;

        foreach (var field in _class.Fields)
        {
            if (!field.Info.FieldType.IsValueType && field.Info.GetValue(_site.Value) is null && field.IsRequired)
                Supply(field);
        }
    }

    /// <summary>
    /// The operator does not short-circuit, so the step runs even after an earlier failure.
    /// </summary>
    private void Attempt(ContentNode place, Action step) => _hasFailed |= !_reader.Attempt(place, step);

    private void Write(AuthoredField field, ContentNode node)
    {
        // A field with an alternative keeps numbers for itself: `5` stays here, while any other
        // notation is read as the alternative's type.
        if (field.Alternative is { } other && !PlainValues.IsNumber(node))
            field = _class.Find(other)!;
        field.Info.SetValue(_site.Value, _reader.Read(field.Info.FieldType, node));
    }

    private void Gather(ContentNode node)
    {
        // A bare word that is the class's own name only selects the class, so there are no values
        // to gather.
        if (node is { IsWord: true, Tag: null } && NamesOwnClass(node.Text) && _site.Value is not Component)
            return;

        // An inherited key names another asset, and says nothing of this one's fields.
        if (node.Inherited is { IsNull: false } inherited && !(_site.Value is Asset && inherited.IsWord))
            Gather(inherited);

        // A foreign tag belongs to the value, so the node goes on with its tag intact. An
        // own-class tag has done its work and is stripped before the shorthand is spread.
        if (node.Tag is not null && !NamesOwnClass(node.Tag))
            GatherShorthand(node);
        else if (node.Kind == NodeKind.Map)
            GatherEntries(node);
        else if (!node.IsBlank)
            GatherShorthand(node with { Tag = null, Anchor = null, Inherited = null });
    }

    private bool NamesOwnClass(string tag) => TypeTable.IsNamed(_type, tag.Split('(')[0]);

    private void GatherEntries(ContentNode map)
    {
        foreach (var (key, value) in map.Entries)
        {
            // Authored fields are looked up first, so one called `name` or `enabled` takes
            // precedence over the built-in of that name.
            if (_class.Find(key.Text) is { } field)
                _written[field] = value;
            else
                Attempt(key, () => SetBuiltIn(key, value));
        }
    }

    private void GatherShorthand(ContentNode node)
    {
        var fields = _class.Shorthand;
        // A list is spread only over several shorthand fields; a single field receives it whole.
        // With two fields, `[1, 2]` sets both, `[1]` sets the first and `[1, 2, 3]` is refused.
        var values = fields.Length > 1 && node is { Kind: NodeKind.List, Tag: null } ? node.Items : [node];
        if (values.Count > fields.Length)
            throw node.Expected($"a mapping with the fields of {TypeTable.NameOf(_type)} ({FieldNames()})");

        foreach (var (field, value) in fields.Zip(values))
            _written[field] = value;
    }

    private void SetBuiltIn(ContentNode key, ContentNode value)
    {
        if (key.Text == "enabled" && _site.Value is Component component)
            component.IsEnabled = _reader.Read<bool>(value);
        else if (key.Text == "name" && _site.Value is Asset asset)
            asset.Name = _reader.Read<string>(value);
        else
            throw key.Expected($"a field of {TypeTable.NameOf(_type)} ({FieldNames()})");
    }

    private void Supply(AuthoredField field)
    {
        var type = field.Info.FieldType;
        // Exactly one other fitting component is taken; none or several is a mistake. A field that
        // was written but read as null is not supplied either.
        var fitting = _site.Object?.Components.Where(other => other != _site.Value && type.IsInstanceOfType(other));
        if (!_written.ContainsKey(field) && fitting?.ToList() is [var only])
            field.Info.SetValue(_site.Value, only);
        else
            _site.Mistake($"expected {TypeTable.NameOf(_type)} to be given '{field.Name}', a {TypeTable.NameOf(type)}");
    }

    private string FieldNames() =>
        _class.Fields.Length == 0 ? "it has none" : string.Join(", ", _class.Fields.Select(field => field.Name));
}
