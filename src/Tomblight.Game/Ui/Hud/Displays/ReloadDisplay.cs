/*
 * Follows a chain from the unit to its primary device, and from there to the device's magazine and
 * attribute table. HandleDeviceChanged points both followers at the new device and resets the
 * display; after that, magazine changes rewrite the label and an added ReloadEffectAttribute
 * starts the fill.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>The shots left in a unit's gun, and a fill that runs down while it is reloaded.</summary>
public sealed class ReloadDisplay : MarkHandler<DeathAttribute>
{
    /// <summary>Shown only while the unit holds a gun.</summary>
    [Authored] private SceneObject _container = null!;

    [Authored] private Label? _label;
    [Authored] private Image _fillImage = null!;
    [Authored] private string _prefix = "";
    [Authored] private string _suffix = "";

    private PrimaryDeviceAttribute _deviceAtribute = null!;
    private Following<AttributeTable> _deviceAttributes = null!;
    private Following<MagazineCapacityAttribute> _magazine = null!;
    private Device? _currentDevice;
    private Tween? _fillImageTween;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Both followers must exist before OnEnabled, which points them at the device in hand.
        _deviceAttributes = new(this, (nameof(AttributeTable.OnAttributeAdded), ReloadHandle));
        _magazine = new(this, (nameof(MagazineCapacityAttribute.OnValueChanged), HandleValueChanges));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _deviceAtribute = Attributable.Variables.Require<PrimaryDeviceAttribute>();
        Listen(_deviceAtribute, nameof(_deviceAtribute.OnValueChanged), HandleDeviceChanged);
        // The event reports only later changes, so the present device is taken up by hand.
        HandleDeviceChanged(_deviceAtribute.Value);
    }

    protected override void OnMarkAdded() => _container.SetActive(false);

    private void HandleDeviceChanged(Device? device)
    {
        // The mark is checked here as well, so that a change of device after death doesn't bring
        // the container back.
        _container.SetActive(device is RangedWeaponDevice && !IsMarked);
        // This comes before the label is written below, which reads the new device's magazine.
        Follow(device);
        // A reload tween left from the last device would go on writing the fill after it is set to
        // zero.
        _fillImageTween?.Kill();
        _fillImage.FillAmount = 0f;
        // A device without a magazine, or no device at all, gives 0.
        HandleValueChanges(_magazine.Source?.Value ?? 0f);
    }

    private void Follow(Device? device)
    {
        _currentDevice = device;
        _deviceAttributes.Point(device?.Attributes);
        _magazine.Point(device?.Characteristics.Get<MagazineCapacityAttribute>());
    }

    private void HandleValueChanges(float shots) => _label?.Text = $"{_prefix}{shots}{_suffix}";

    private void ReloadHandle(ITag tag, IAttribute attribute)
    {
        // A reload effect on a full magazine, such as 30 shots of 30, starts no fill.
        if (attribute is not ReloadEffectAttribute || _magazine.Source is not { } magazine
            || magazine.Value == magazine.MaxValue)
        {
            return;
        }

        _fillImage.FillAmount = 1f;
        // The fill is linear, so it shows the share of the reload time still to go: 0.5 when half
        // of it has passed.
        _fillImageTween = _fillImage.TweenFill(0f, _currentDevice!.ValueOf<ReloadTimeAttribute>()).Eased(Ease.Linear);
    }
}
