using Engine;
using Game.Core;

// Usage: SaveCrashChild <folder>. Continues from the record in the folder, raising WaveIndex and
// growing the record with every write so that each write differs in length, and says "saving"
// once the first write is done.
Application.PersistentDataPath = args[0];
SaveData data = SaveSystem.LoadData<SaveData>(SaveSystem.FileName) ?? new SaveData { GameVersion = string.Empty };
for (long write = 0; ; write++)
{
    data.WaveIndex++;
    data.CompletedLevels.Add(data.WaveIndex);
    data.Upgrades["upgrade " + data.WaveIndex % 97] = data.WaveIndex;
    data.PlayerNickname = new string('x', data.WaveIndex % 300);
    SaveSystem.SaveData(data, SaveSystem.FileName);
    if (write == 0)
    {
        Console.WriteLine("saving");
        Console.Out.Flush();
    }
}
