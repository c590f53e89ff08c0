using Tomblight.Engine.Widgets;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Ui.Framework;
using Tomblight.Game.Ui.Screens.Gacha;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Takes the heal when badly hurt, and otherwise the first other card of a level-up.</summary>
public sealed class PickingCards : IHabit
{
    private const string Heal = "Second Wind";
    private const float BadlyHurt = 0.45f;

    /// <summary>Frames for which a hand of cards is read before one is taken.</summary>
    private const int ReadingTime = 60;

    private int _framesRead;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Get<UiManager>().GetUiElement<GachaPullScreen>() is not { } screen)
        {
            _framesRead = 0;
            return false;
        }

        hand.LetGo();
        var cards = screen.GetAllInChildren<GachaComponentView>();
        if (++_framesRead < ReadingTime || cards.Count == 0 || !cards.TrueForAll(card => card.IsInteractable))
            return true;

        var health = senses.Explorer?.Characteristics.Require<HealthAttribute>();
        var wantsHeal = health?.Value < health?.MaxValue * BadlyHurt;
        var choice = cards.Find(card => card.LastData is GachaComponentData { Id: Heal } == wantsHeal) ?? cards[0];
        var spot = choice.Require<WidgetRect>().ScreenCenter;

        // A pop-up over the cards, as a bench's list is when its button was let go just as the pick came, is closed
        // first, as a player would close it to get at them: a tap there would only meet the pop-up.
        if (!IsInFront(choice, spot))
        {
            _framesRead = 0;
            return false;
        }

        hand.Tap(spot);
        _framesRead = 0;
        return true;
    }

    private readonly List<Graphic> _hits = [];

    private bool IsInFront(GachaComponentView card, Vector2 spot)
    {
        WidgetSystem.Current.HitTest(spot, _hits);
        return _hits.Count > 0 && _hits[0].Transform.IsWithin(card.Transform);
    }
}
