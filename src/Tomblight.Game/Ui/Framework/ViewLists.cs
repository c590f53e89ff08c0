namespace Tomblight.Game.Ui.Framework;

/// <summary>For screens that fill a layout of their own with pooled views.</summary>
public static class ViewLists
{
    extension(UiManager uiManager)
    {
        /// <summary>
        /// Shows a view as the last child of <paramref name="parent"/>; if cancelled meanwhile, hides it again.
        /// </summary>
        public async Task<T> ShowUnder<T>(Transform parent, CancellationToken token = default)
            where T : UiElement
        {
            var view = await uiManager.ShowUiElement<T>(UiLayers.Main);
            if (token.IsCancellationRequested)
                uiManager.HideUiElement(view);
            token.ThrowIfCancellationRequested();

            view.Transform.SetParent(parent, keepWorldPlacement: false);
            view.Transform.LocalRotation = Quaternion.Identity;
            view.Transform.LocalScale = Vector3.One;
            return view;
        }

        /// <summary>Hides the views, hands them back to their pool and empties their list.</summary>
        public void HideAll<T>(List<T> views)
            where T : UiElement
        {
            foreach (var view in views)
            {
                uiManager.HideUiElement(view);
                view.Release();
            }

            views.Clear();
        }
    }
}
