using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>The pause button: stops game time and shows the continue sprite; a second click resumes.</summary>
public sealed class PauseResumeHUD : Component
{
    public Sprite? pauseSprite;
    public Sprite? continueSprite;
    public bool bPaused;
    public Image? sprite;

    protected override void OnCreate() => sprite = GetComponent<Image>();

    public void OnClick()
    {
        if (bPaused)
        {
            if (sprite != null) sprite.Sprite = pauseSprite;
            Time.TimeScale = 1f;
            bPaused = false;
        }
        else
        {
            Time.TimeScale = 0f;
            if (sprite != null) sprite.Sprite = continueSprite;
            bPaused = true;
        }
    }
}
