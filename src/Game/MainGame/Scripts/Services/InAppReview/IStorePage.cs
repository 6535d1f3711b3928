namespace MainGame.Services;

/// <summary>Hands an address to the device's store app, which opens the page it names. Main thread.</summary>
public interface IStorePage
{
    void OpenURL(string address);
}
