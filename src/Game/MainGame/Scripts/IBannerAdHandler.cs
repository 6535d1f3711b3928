/// <summary>What the screens use to show and hide the bottom banner. Main thread.</summary>
public interface IBannerAdHandler
{
    /// <summary>Shows the bottom banner; the collapsible banner also starts its refresh cycle.</summary>
    void DisplayBanner();

    /// <summary>Hides every bottom banner that is showing and ends the refresh cycle.</summary>
    void HideBanner();

    /// <summary>Whether each collapsible display also asks for a fresh ad.</summary>
    void SetCanLoadBannerCondition(bool isOn);
}
