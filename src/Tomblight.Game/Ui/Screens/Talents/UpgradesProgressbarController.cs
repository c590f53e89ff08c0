using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>
/// The talent path's bar, which fills step by step up to the second talent and then slides on to the next two. Both
/// motions are tweens, so they finish even if the screen is closed meanwhile.
/// </summary>
public sealed class UpgradesProgressbarController : Component
{
    private const float FillDuration = 0.15f;

    /// <summary>The row of talents. It shares its origin with the fill's parent.</summary>
    [Authored] private WidgetRect _skillsLabelsContainer = null!;

    [Authored] private float _shiftDuration = 2f;

    /// <summary>Ends at its own position, which is moved along X.</summary>
    [Authored] private Image _fillImage = null!;

    /// <summary>The places of the first and the second talent.</summary>
    [Authored] private WidgetRect _subContainer1 = null!;

    [Authored] private WidgetRect _subContainer2 = null!;

    /// <summary>The share of the slide after which the fill stays behind, empty.</summary>
    [Authored] private float _stopValue = 0.5f;

    private float _fillStart;
    private float _targetOffsetX;
    private float _fullPath1;
    private float _fullPath2;
    private Tween? _fillMove;
    private Tween? _shift;

    public bool IsMovingFill => _fillMove is { IsPlaying: true };

    public bool IsShiftingContainer => _shift is { IsPlaying: true };

    private float FillOffset
    {
        get => _fillImage.Rect.AnchoredPosition.X - _fillStart;
        set => _fillImage.Rect.AnchoredPosition = _fillImage.Rect.AnchoredPosition with { X = _fillStart + value };
    }

    /// <summary>Measures the path, once, and puts the fill where it was saved.</summary>
    public void InitPaths(TalentsManager talentsManager)
    {
        if (_fullPath1 == 0f)
        {
            _fillStart = _fillImage.Rect.AnchoredPosition.X;
            _fullPath1 = _subContainer1.Transform.LocalPosition.X - _fillImage.Transform.LocalPosition.X;
            _fullPath2 = _subContainer2.Transform.LocalPosition.X - _subContainer1.Transform.LocalPosition.X;
        }

        // A new game may begin some steps into the first stretch.
        var (saved, level, steps) =
            (talentsManager.ProgressBarOffset, talentsManager.GetCurrentLevel(), talentsManager.GetStepsAmount());
        FillOffset = _targetOffsetX = saved == 0f && level < steps ? _fullPath1 * level / steps : saved;
    }

    public void MoveProgressFill(TalentsManager talentsManager)
    {
        var stretch = talentsManager.IsFirstTalentReached ? _fullPath2 : _fullPath1;
        _targetOffsetX += stretch / talentsManager.GetStepsAmount();
        talentsManager.UpdateProgressBarOffset(_targetOffsetX);
        _fillMove?.Kill();
        _fillMove = Tween.Of(this, () => FillOffset, offset => FillOffset = offset, _targetOffsetX, FillDuration)
            .Eased(Ease.SmoothStep).InRealTime();
    }

    /// <summary>Slides the row left by a screen, and then puts it back for the caller to fill anew.</summary>
    public async Task ShiftMainContainer()
    {
        var home = _skillsLabelsContainer.AnchoredPosition;
        var width = Require<WidgetRect>().Size.X;
        var filled = _targetOffsetX;
        _targetOffsetX = 0f;
        _shift = Tween.Of(this, () => 0f, Slide, 1f, _shiftDuration).Eased(Ease.SmoothStep).InRealTime();
        await _shift;
        _skillsLabelsContainer.AnchoredPosition = home;

        void Slide(float share)
        {
            _skillsLabelsContainer.AnchoredPosition = home with { X = home.X - width * share };
            FillOffset = share < _stopValue ? filled - width * share : 0f;
        }
    }
}
