/*
 * Looks up a character by the unit's id attribute and copies its attributes onto the unit's own.
 * The renderer is not set from the character directly: the handler listens to the unit's mesh and
 * material and shows their values as they change. A later change of the id runs the same path
 * again.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Economy.Characters;

/// <summary>Gives a unit the look that its <see cref="CharacterAttribute"/> names.</summary>
public sealed class CharacterAttributeHandler : AttributeHandler
{
    [Authored] private MeshRenderer _meshRenderer = null!;

    private CharactersManager _charactersManager = null!;
    private CharacterAttribute? _characterAttribute;

    public void Construct(CharactersManager charactersManager) => _charactersManager = charactersManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _characterAttribute ??= Attributable.Characters.Get<CharacterAttribute>();
        if (_characterAttribute is null)
            return;

        var mesh = Attributable.Characters.Require<MeshAttribute>();
        var material = Attributable.Characters.Require<MaterialAttribute>();
        // The listeners come before the first Become, so that they are in place when it replaces
        // the mesh and material.
        Listen(mesh, nameof(mesh.OnValueChanged), ShowMesh);
        Listen(material, nameof(material.OnValueChanged), ShowMaterial);
        Listen(_characterAttribute, nameof(_characterAttribute.OnValueChanged), Become);
        Become(_characterAttribute.Value);
    }

    private void Become(string id)
    {
        // An unknown id leaves the present look as it is.
        if (_charactersManager.GetCharacterData(id) is not { } character)
            return;

        foreach (var (tag, attributes) in character.Attributes)
        {
            // Attributes that the unit lacks under the same tag are skipped, not added.
            foreach (var attribute in attributes)
                Attributable.Under(tag).Get(attribute.GetType())?.SetInstance(attribute);
        }
    }

    private void ShowMesh(Mesh? mesh) => _meshRenderer.Mesh = mesh;

    private void ShowMaterial(Material? material)
    {
        // A null material keeps the previous one, whereas a null mesh is passed on to the
        // renderer.
        if (material is not null)
            _meshRenderer.SharedMaterial = material;
    }
}
