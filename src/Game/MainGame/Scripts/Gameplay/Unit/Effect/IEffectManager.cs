using System.Numerics;

/// <summary>Floating coin texts for coin gains the player should see. Main thread only.</summary>
public interface IEffectManager
{
    /// <summary>Shows "+" and the amount rising on the screen canvas at a world position (of the canvas's space).</summary>
    void GetCoinTextCanvas(Vector3 position, int cashEarned);

    /// <summary>Shows "+" and the amount rising in the game world at a world position, each text by its own random height.</summary>
    void GetCoinTextWorldSpace(Vector3 position, int cashEarned);
}
