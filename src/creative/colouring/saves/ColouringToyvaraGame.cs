using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace ColouringGame;

/// <summary>Keeps one file for each painting, and writes those that changed when the host asks for a save.</summary>
public sealed class ColouringToyvaraGame : GameWithCustomSave<GameDefinition, ColouringSaveGame>
{
    const string PhoneAspect = "save_phone.json";
    const float AspectTolerance = 0.1f;

    public ColouringGameController gameController;

    /// <summary>The paintings that have a file, from an earlier run or from this one.</summary>
    readonly List<SavePictures> loadedPics = [];

    public override string SaveGameName => "save_colouring";

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }

    public override async Task Load(string path)
    {
        await base.Load(path);
        if (loadedPics.Count > 0)
            return;
        gameController.schemeObject.lineArtPack.ForEach(CheckFileSafeName);
        var switcher = ReadAspectSwitch();
        // A folder in a painting's place is set aside too, or that painting could never be saved again.
        foreach (var file in Files.FilesIn(path).Concat(Files.FoldersIn(path)).Where(IsPaintingFile))
            LoadPainting(file, switcher);
        Log.Info("Colouring_LoadedSave");
    }

    public override Task Save(string path)
    {
        foreach (var picture in gameController.EmptySaveCache())
        {
            SavePainting(picture.savePicture, path);
            // Only now: after a file error, the next save must try this painting again.
            picture.beenAltered = false;
        }
        SavePhoneInfo(path);
        Log.Info("Colouring_NewSave");
        return Task.CompletedTask;
    }

    /// <summary>A picture's painting, if it has a file.</summary>
    internal SavePictures? FindPainting(string name) => loadedPics.Find(painting => painting.picName == name);

    static void CheckFileSafeName(Template picture)
    {
        var name = picture.Get<LineArtNameTag>().lineArtName;
        if (name.ContainsAny('/', '\\'))
            throw new ContentException($"The picture name \"{name}\" cannot be part of a file name.");
    }

    string FileName(string picName) => $"{SaveGameName}_{picName}.json";

    // What was set aside stays for a parent to rescue, and is not read again.
    bool IsPaintingFile(string file) => Path.GetFileName(file).Contains(SaveGameName) && !Saves.IsSetAside(file);

    AspectSwitchModule? ReadAspectSwitch()
    {
        if (
            !TryLoadData<ColouringPhoneInfo>(PhoneAspect, out var phone)
            || MathF.Abs(phone.aspect - Camera.Main.Aspect) <= AspectTolerance
        )
            return null;
        Log.Info("AspectSwap");
        return new AspectSwitchModule(phone.aspect, phone.oldH, phone.oldW);
    }

    /// <summary>One of a picture that has left the book is set aside by the reader, like any damaged painting.</summary>
    void LoadPainting(string file, AspectSwitchModule? switcher)
    {
        if (Files.KindOf(file) == EntryKind.Nothing)
        {
            Log.Info($"Directory.GetFiles gave bad file!__{file}");
            return;
        }
        if (!Saves.TryRead<ColouringSaveGame>(file, out var saved))
            return;
        // The first of a name is the one shown, and a parent's old copy must not hide what was painted since.
        var place = Path.GetFileName(file) == FileName(saved.picNames) ? 0 : loadedPics.Count;
        loadedPics.Insert(place, new SavePictures(saved.picNames, saved.colorArray, switcher, SetAside));

        // Its page then shows blank paper, as if it had never been painted, and the next save has a new file.
        void SetAside(SavePictures painting, string reason)
        {
            Saves.SetAside(file, reason);
            loadedPics.Remove(painting);
        }
    }

    void SavePainting(SavePictures painting, string folder)
    {
        var file = Path.Combine(folder, FileName(painting.picName));
        if (painting.tagDelete)
        {
            Files.Delete(file);
            loadedPics.Remove(painting);
            return;
        }
        var text = painting.Compress(gameController.RequestTexture().Size);
        var saved = new ColouringSaveGame { picNames = painting.picName, colorArray = text };
        Files.WriteText(file, Json.Write(saved));
        if (!loadedPics.Contains(painting))
            loadedPics.Insert(0, painting);
    }

    void SavePhoneInfo(string folder)
    {
        var board = gameController.drawingBoard.Rectangle;
        var phone = new ColouringPhoneInfo
        {
            aspect = Camera.Main.Aspect,
            oldH = (int)board.Height,
            oldW = (int)board.Width,
        };
        Files.WriteText(Path.Combine(folder, PhoneAspect), Json.Write(phone));
    }
}
