using Engine;
using Game.Core;
using SaveCrashChild;

// Usage: SaveCrashChild <folder>. Continues from the record in the folder, changing it before every
// write so that each write differs in length, and prints "saved <wave>" once each write is done.
Application.PersistentDataPath = args[0];
SaveData data = SaveSystem.LoadData<SaveData>(SaveSystem.FileName) ?? new SaveData { GameVersion = string.Empty };
while (true)
{
    CrashRecord.Advance(data);
    if (SaveSystem.SaveData(data, SaveSystem.FileName))
        Console.WriteLine("saved " + data.WaveIndex);
}
