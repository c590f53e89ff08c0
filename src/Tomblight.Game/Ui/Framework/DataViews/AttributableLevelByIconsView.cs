using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>
/// A level-up's level as a row of stars, of which the last blinks, on a track of pips that shows how far it can grow.
/// </summary>
public sealed class AttributableLevelByIconsView : AbstractDataView
{
    private const float BlinkPause = 0.05f;
    private const float FadeDuration = 1f;

    /// <summary>One for each star; its object is active while the star is shown.</summary>
    [Authored] private Image[] _backgrounds = [];

    [Authored] private Image[] _icons = [];

    /// <summary>One for each level that a level-up can reach; its object is active up to the highest.</summary>
    [Authored] private SceneObject[] _track = [];

    /// <summary>Added to the level: 1 shows the one to come.</summary>
    [Authored] private int _steps = 1;

    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    public override void Initialize(IData? data)
    {
        StopRoutine(nameof(AnimateLastStar));
        var stars = data is IAttributable item ? _upgradeManager.GetMergedLevel(item.MergeKey) + _steps : 0;
        for (var i = 0; i < _backgrounds.Length; i++)
            _backgrounds[i].Object.SetActive(i < stars);
        foreach (var icon in _icons)
            icon.Color = Color.White;
        var reach = data is IAttributable track ? _upgradeManager.GetMaxMergeLevel(track.MergeKey) : 0;
        for (var i = 0; i < _track.Length; i++)
            _track[i].SetActive(i < reach);

        if (stars > 0 && stars <= _icons.Length)
            StartRoutine(AnimateLastStar(stars - 1), nameof(AnimateLastStar));
        if (data is IAttributable)
            LastData = data;
    }

    private IEnumerable<Wait> AnimateLastStar(int index)
    {
        while (true)
        {
            yield return Wait.RealSeconds(BlinkPause);
            yield return Wait.For(LinearMotion.InRealTime(2f * FadeDuration, share =>
            {
                var light = Scalar.SmoothStep(0f, 1f, 1f - MathF.Abs(2f * share - 1f));
                _icons[index].Color = new Color(light, light, light, light);
            }));
        }
    }
}
