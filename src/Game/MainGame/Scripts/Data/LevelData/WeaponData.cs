/// <summary>One level of the "MapData" document.</summary>
public class WeaponData
{
    /// <summary>The level number shown in the lobby.</summary>
    public int id;

    /// <summary>The level's start cash, granted once per level, and the out-of-resources support coins.</summary>
    public int priceAtStart;

    /// <summary>The price of one tool bought in the lobby; a sale pays half, rounded down.</summary>
    public int price;

    /// <summary>The spawn rows by position: 0 hoe, 1 drill, 2 dynamite; later entries are ignored.</summary>
    public List<ItemData> data = new();

    /// <summary>The block map's cell codes, row after row, 7 per row.</summary>
    public int[] mapData = Array.Empty<int>();
}
