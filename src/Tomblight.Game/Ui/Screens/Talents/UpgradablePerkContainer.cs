using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>One stop of the talent path: the talent, the step that reaches it, and its explanation.</summary>
public sealed class UpgradablePerkContainer : BaseDataContainer
{
    private static readonly Color ReachedColor = new(252 / 255f, 224 / 255f, 71 / 255f, 1f);

    [Authored] private WidgetRect _reachedContainer = null!;

    /// <summary>Shows the step.</summary>
    [Authored] private Label _amountLabel = null!;

    [Authored] private WidgetRect _tickImage = null!;

    /// <summary>Shown when the talent is reached, until the screen is closed.</summary>
    [Authored] private VFXInstance _upgradeVfx = null!;

    [Authored] private ClickableButton _infoButton = null!;
    [Authored] private SceneObject _infoLabel = null!;

    /// <summary>Shown only at a stop that holds a real talent.</summary>
    [Authored] private SceneObject[] _toDeactivateOnEmptyData = [];

    /// <summary>Joins the stop to the path. By default the image on this object.</summary>
    [Authored] private Image _lineImage = null!;

    private TalentsManager _talentsManager = null!;
    private InputManager _inputManager = null!;
    private int _index;
    private bool _isReached;

    public bool HoldsTalent => TalentId is not (Constants.EmptyTalentId or Constants.OnlyDamagePointsId);

    private string? TalentId => (LastData as IAttributable)?.Id;

    public void Construct(TalentsManager talentsManager, InputManager inputManager)
    {
        _talentsManager = talentsManager;
        _inputManager = inputManager;
    }

    public override void Initialize(IData? data)
    {
        LastData = data;
        foreach (var part in _toDeactivateOnEmptyData)
            part.SetActive(HoldsTalent);
        _amountLabel.IsEnabled = _lineImage.IsEnabled = TalentId != Constants.EmptyTalentId;
        _amountLabel.Text = GetStep().ShortenToK();
        foreach (var view in Views)
        {
            if (view is ITalentView talentView)
                talentView.Initialize(data, _isReached);
            else
                view.Initialize(data);
        }
    }

    public void SetIsReached(bool value)
    {
        _amountLabel.Color = value ? ReachedColor : Color.White;
        if (value && !HoldsTalent)
            return;

        _isReached = value;
        _tickImage.Object.SetActive(value);
        _upgradeVfx.Object.SetActive(value);
        _reachedContainer.Object.SetActive(value);
        if (LastData is not null)
            Initialize(LastData);
    }

    public void SetContainerIndex(int value) => _index = value;

    protected override void OnEnabled()
    {
        Listen(_infoButton, nameof(_infoButton.Clicked), HandleInfoEnabling);
        Listen(_inputManager, nameof(_inputManager.OnPointerDown), HanldeInfoDisabling);
        _infoLabel.SetActive(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _upgradeVfx.Object.SetActive(false);
    }

    private int GetStep()
    {
        // The second stop is reached just before the page turns, and keeps its own step until then.
        var steps = _talentsManager.IsFirstTalentReached
            ? _talentsManager.GetActualSteps(3, clear: _isReached && _index > 0)
            : _talentsManager.GetNextSteps(4, clear: false);
        return _index < steps.Count ? steps[_index] : _talentsManager.MaxStep;
    }

    private void HandleInfoEnabling()
    {
        if (_infoLabel.IsActiveSelf)
            return;

        _infoLabel.SetActive(true);
    }

    // The press that comes after the info was opened closes it; the one that opened it came before the click.
    private void HanldeInfoDisabling(InputData input) => _infoLabel.SetActive(false);
}
