/*
 * Creates the persistent ad manager object with a full-window loading overlay beneath it, and
 * hands that overlay to the manager through its loading field.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Ads;

namespace Touchline.Content.Economy;

/// <summary>The long-lived "admob" object of the start scene, with the overlay it shows while an interstitial comes up.</summary>
public static class AdManagerBuilder
{
    public static ADmobObject Build(Scene scene)
    {
        var admob = scene.CreateObject(ADmobObject.ObjectName);
        var manager = admob.AddComponent<ADmobObject>();

        var canvas = scene.CreateObject("AdLoadingCanvas", admob.Transform).AddComponent<Canvas>();
        canvas.ReferenceWidth = 1280;
        canvas.ReferenceHeight = 720;
        // Higher than the shop and kit canvases, which keep ShopUi's default order of 0, so the
        // overlay covers them.
        canvas.SortOrder = 90;
        var overlay = scene.CreateObject("AdLoading", canvas.Transform);
        overlay.AddComponent<RectLayout>().Stretch();
        overlay.AddComponent<Panel>().Color = new Color(0.04f, 0.05f, 0.09f, 0.94f);
        var caption = scene.CreateObject("AdLoadingText", overlay.Transform);
        caption.AddComponent<RectLayout>().Stretch();
        var text = caption.AddComponent<Text>();
        text.Value = "Loading...";
        text.FontSize = 44;
        text.Alignment = TextAlignment.MiddleCenter;
        // Only the overlay is switched off, and its caption goes with it; activating this one
        // object brings both back.
        overlay.SetActive(false);
        manager.loading = overlay;
        return manager;
    }
}
