namespace TunnelTinker.GameBot;

/// <summary>
/// Makes the current level's map longer by laying its rows again below themselves, down to a
/// given number of rows, still ending in the level's own victory room: the same blocks at the top,
/// so a dig there shows the same on screen whatever the length.
/// </summary>
public static class LongMap
{
    public static void Stretch(int rows)
    {
        var level = DataManager.Instance.levelData ?? throw new InvalidOperationException("No level data has been built yet.");
        var map = level.GeneratedMapData;
        if (map.Length == rows) return;
        int room = Array.FindIndex(map, row => row.Contains(LevelData.VictoryRoomCode));
        if (room <= 0) throw new InvalidOperationException("The level's map has no victory room below its blocks.");
        var body = map[..room];
        var end = map[room..];
        var stretched = new int[rows][];
        for (int i = 0; i < rows - end.Length; i++) stretched[i] = (int[])body[i % body.Length].Clone();
        for (int i = 0; i < end.Length; i++) stretched[rows - end.Length + i] = (int[])end[i].Clone();
        level.GeneratedMapData = stretched;
    }
}
