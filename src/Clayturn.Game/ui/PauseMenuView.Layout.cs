using System.Globalization;
using HyperCasual.Analytics;
using System.Collections.Immutable;

// The top bar's layouts: start (level number, settings), game (pause only), level end (settings, no number)
// and everything off; and the completion display the sculptor keeps current.
public sealed partial class PauseMenuView
{
    // Set on every drag frame: the texts of 0 … 100 are made once rather than a new one each time.
    private static readonly ImmutableArray<string> PercentTexts = [.. Enumerable.Range(0, 101).Select(static p => string.Format(CultureInfo.InvariantCulture, "{0}%", p))];

    public void SetLevelNumber(int num)
    {
        level = num;
        if (levelNum is not null)
        {
            levelNum.Text = num.ToString(CultureInfo.InvariantCulture);
            levelNum.GameObject.SetActive(true);
        }
    }

    /// <summary>A caption of its own over the number (a kept pot's "MY POT" and its number).</summary>
    public void SetLevelCaption(string caption, int num)
    {
        SetLevelNumber(num);
        if (levelText is not null)
        {
            levelText.Text = caption;
        }
    }

    public void SwitchToGameUI()
    {
        if (!StudioPlay.IsOn)
        {
            SendDeltaEvent.MissionStarted();
        }

        SetShown(false, shelfButton, settingsButton, velmoraButton);
        SetCompletionSliderActive(false);
        pauseButton?.GameObject.SetActive(true);
    }

    public void SwitchToStartUI()
    {
        settingsButton?.GameObject.SetActive(true);
        SetCompletionSliderActive(false);
        pauseButton?.GameObject.SetActive(false);
    }

    public void TurnOffStartLevelNum() => SetShown(false, levelText, levelNum);

    /// <summary>The level end has its own shelf button beside next level; the top bar's goes.</summary>
    public void HideShelfButton() => SetShown(false, shelfButton);

    public void TurnOffUI() => SetShown(false, shelfButton, settingsButton, pauseButton, velmoraButton, levelText, levelNum);

    /// <summary>Shows or hides the slider and its percent text together.</summary>
    public void SetCompletionSliderActive(bool val) => SetShown(val, completionSlider, completionPercent);

    /// <summary>The completion fraction 0 … 1: the slider's value and the percent, rounded half to even.</summary>
    public void SetCompletionPercent(float val)
    {
        if (completionSlider is not null)
        {
            completionSlider.Value = val;
        }

        if (completionPercent is not null)
        {
            completionPercent.Text = PercentText(Mathf.RoundToInt(val * 100f));
        }
    }

    private static string PercentText(int percent) =>
        percent is >= 0 and <= 100 ? PercentTexts[percent] : string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
}
