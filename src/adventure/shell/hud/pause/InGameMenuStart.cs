namespace PilboVudavo.Game;

/// <summary>Pauses and resumes the level, from the character's arrival until the finish.</summary>
public sealed class InGameMenuStart : GenericButton
{
    public Image pauseImage;
    public Sprite pauseSprite;
    public Sprite unPauseSprite;

    bool playerPicked;

    static bool IsPaused => PilboLevelController.InstanceOrNull?.paused == true;

    protected override void OnEnable()
    {
        ShowState();
        EventManager.Listen(this, AdventureEvents.Pause, ShowState);
        EventManager.Listen(this, AdventureEvents.Unpause, ShowState);
        EventManager.Listen(this, AdventureEvents.PlayerPicked, () => playerPicked = true);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // One that is part of the pause menu was asleep when the character came.
        playerPicked |= IsPaused;
    }

    public override void OnClick()
    {
        var level = PilboLevelController.Instance;
        if (!playerPicked || !CanPress || level.finished)
            return;
        base.OnClick();
        level.PauseUnpause();
    }

    void ShowState() => pauseImage.sprite = IsPaused ? unPauseSprite : pauseSprite;
}
