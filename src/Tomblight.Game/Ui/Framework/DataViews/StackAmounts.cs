namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>The numbers of anything that is shown as a stack; 0 where it has none.</summary>
internal static class StackAmounts
{
    extension(IAttributable stack)
    {
        public int HeldAmount => stack.Dynamics.Get<AmountAttribute>()?.Value ?? 0;

        public int RequiredAmount => stack.Dynamics.Get<RequiredAmountAttribute>()?.Value ?? 0;
    }
}
