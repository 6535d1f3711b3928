namespace MainGame.Services.AdsService;

/// <summary>The ad service the game asks for its ad formats. Main thread.</summary>
public interface IAdService
{
    /// <summary>Asks every ad format to load.</summary>
    void LoadAds();
}
