/*
 * Runs the cooking as a chain of timed stages, with one call of FillThePot per frame while
 * potCountDown holds. Highlight takes and lights the food, Collapse drops the icons and then the
 * lid, Shake wobbles the pot, and Pop opens it once PotFinale has given out the rewards. The
 * stages share potStart as the zero of their timing, so it has to be reset at each change of
 * stage. Custom hands the frame to CustomUpdate, which derived pots can override.
 */
namespace PilboVudavo.Game;

public partial class VudavoPotController
{
    /// <summary>Each icon drops in this much faster than the one before it.</summary>
    const float CollapseSpeedUp = 1.2f;

    /// <summary>The lid shuts as fast as a fourth icon would drop.</summary>
    const int LidCollapseRank = 3;
    const float HopShare = 0.2f;
    const float SteamVolume = 0.6f;
    const float ShakeDegrees = 15;
    const float ShakeSquash = 0.15f;
    const float SquashPeak = 0.8f;
    const float PopBodyHop = 0.5f;
    const float PopLidDegrees = 15;
    const float FinishVolume = 0.8f;
    const float BubbleStarSize = 0.6f;
    const float BubbleStarLighter = 0.1f;

    SoundSource? steamloopSource;
    readonly List<ParticleEmitter> ventList = [];

    void FillThePot()
    {
        switch (potAnim)
        {
            case PotAnimation.Highlight:
                HighlightUpdate();
                break;
            case PotAnimation.Collapse:
                CollapseUpdate();
                break;
            case PotAnimation.Shake:
                ShakeUpdate();
                break;
            case PotAnimation.Pop:
                PopUpdate();
                break;
            case PotAnimation.Custom:
                CustomUpdate();
                break;
        }
    }

    float Elapsed => Clock.Time - potStart;

    /// <summary>
    /// Steps 0 to n - 1 each take the food for one icon, and step n ends the stage. potStart stays
    /// put meanwhile, so due times count from ignition: with three icons and the default times,
    /// food leaves just after 0, 0.3 and 0.6 seconds, and the collapse begins after 0.9 + 0.8 + 0.2
    /// = 1.9.
    /// </summary>
    void HighlightUpdate()
    {
        var k = highlitedCount;
        var n = MinMaxFoodNeed();
        // The last step waits for the last food to land and light its icon.
        var due = highliteAction * k + (k == n ? finalHighlight + 0.2f : 0);
        if (Elapsed <= due)
            return;
        if (k < n)
            TakeFoodFor(potFoods[k]);
        else
            (potAnim, potStart) = (PotAnimation.Collapse, Clock.Time);
        highlitedCount++;
    }

    void TakeFoodFor(PotFoods icon)
    {
        // A pot that needs no food still has one icon, which lights up without touching the
        // counter.
        if (foodNeeded > 0)
        {
            var counter = FoodCounter.Instance;
            // One large icon stands for all of the food; only one of them is seen to fly.
            if (foodNeeded > maxDisplay)
                counter.myCount -= foodNeeded - 1;
            counter.SpawnForPot(icon.foodSprite.SceneObject, finalHighlight);
        }
        Run(HighLightFood(finalHighlight, icon));
    }

    IEnumerable<Wait> HighLightFood(float delay, PotFoods icon)
    {
        // The same delay is given to the food's flight, so the icon lights as the food lands. The
        // icon may be destroyed during a wait, hence the checks after it.
        yield return Wait.Seconds(delay);
        if (!icon.foodSprite.IsAlive())
            yield break;
        icon.HighLightOnOff(true);
        icon.TriggerBulge();
        HighLightSound();
        while (icon.isBulge && icon.foodSprite.IsAlive())
        {
            icon.UpdateBulge();
            yield return Wait.NextFrame;
        }
    }

    void CollapseUpdate()
    {
        var i = itemsCollapsed;
        var n = MinMaxFoodNeed();
        // With the default collapseTime, icon 0 takes 0.35 seconds, icon 1 0.29 and icon 2 0.24;
        // the lid takes 0.35 / 1.728 = 0.2, however many icons there are.
        var duration = collapseTime / MathF.Pow(CollapseSpeedUp, i < n ? i : LidCollapseRank);
        var progress = MathF.Min(1, Elapsed / duration);
        if (i < n)
            CollapseFood(potFoods[i], progress);
        else
            CollapseLid(progress);
        if (progress < 1)
            return;

        // Restarts the timing for the next icon, for the lid, or for the shake, since StartShake
        // does not do so itself.
        potStart = Clock.Time;
        if (i < potFoods.Count && potFoods[i].foodSprite.IsAlive())
            potFoods[i].foodSprite.SceneObject.Destroy();
        itemsCollapsed = i + 1;
        if (itemsCollapsed >= n + 1)
        {
            CreatorSoundChild.CreateSoundChild(lidCloseFX);
            StartShake();
        }
        ShouldTallyBob();
    }

    void CollapseFood(PotFoods item, float progress)
    {
        if (!item.foodSprite.IsAlive())
            return;
        // The first half is the hop alone, up to 0.2 of iconRise; the fall into the pot is added
        // from the second half on, starting at 0 so that the icon does not jump.
        var position = item.startPos + Vector3.UnitY * HopShare * iconRise * Maths.SinPi(progress);
        if (progress > 0.5f)
            position += item.toPotVec * BezierCurves.EaseIn((progress - 0.5f) * 2);
        item.foodSprite.Transform.LocalPosition = position;
    }

    void CollapseLid(float progress)
    {
        var position = potLidStartLocal + LidOpening + Vector3.UnitY * HopShare * iconRise * Maths.SinPi(progress);
        if (progress > 0.5f)
            position -= LidOpening * BezierCurves.EaseIn((progress - 0.5f) * 2);
        potLid.Transform.LocalPosition = position;
        // The glow shrinks from its full height to 0 as the lid comes down, with the lid's own hop
        // added on the way.
        SetGlowHeight(HopShare * Maths.SinPi(progress) + 1 - BezierCurves.EasyEase(progress));
    }

    protected virtual void StartShake()
    {
        StartVents();
        potAnim = PotAnimation.Shake;
    }

    protected virtual void ShakeUpdate()
    {
        var progress = MathF.Min(1, Elapsed / shakeTime);
        ShakeAction(progress);
        if (progress >= 1)
            PotFinale();
    }

    /// <summary>The pot wobbles harder and then calmer, squashing as it goes.</summary>
    protected void ShakeAction(float percent)
    {
        var wobble = 0.5f + 0.5f * Maths.SinPi(BezierCurves.EaseOut(percent));
        potHolder.Transform.LocalAngle = ShakeDegrees * Maths.SinPi(6 * BezierCurves.EasyEase(percent)) * wobble;
        // The squash grows to 0.15 at four fifths of the time, where the pot is 1.15 wide and 0.85
        // tall, then runs evenly back to 0.
        var squash =
            ShakeSquash
            * (percent < SquashPeak ? BezierCurves.EasyEase(percent / SquashPeak) : (1 - percent) / (1 - SquashPeak));
        var scale = new Vector3(1 + squash, 1 - squash, 1);
        potHolder.Transform.LocalScale = scale;
        if (infoBubble.IsAlive())
            infoBubble.Transform.LocalScale = scale;
    }

    protected void PotFinale()
    {
        // Puts the pot and its bubble back to their rest shape before the pop moves the body.
        ShakeAction(0);
        potAnim = PotAnimation.Pop;
        StopVents();
        potStart = Clock.Time;
        if (infoBubble.IsAlive())
            PopInfoBubble();
        burstStars.Clone(starHolder.Transform.Position, Quaternion.Identity, starHolder);
        MakeRewards();
        MusicCoordinator.Instance.CallOutro(abrupt: true);
        TriggerFlagEvents();
        CreatorSoundChild.CreateSoundChild(cookFinishFX, audioDial: FinishVolume);
    }

    void PopUpdate()
    {
        var progress = MathF.Min(1, Elapsed / popTime);
        PopAction(progress);
        if (progress < 1)
            return;
        // Reached once per cooking: clearing potCountDown stops the calls of FillThePot, while
        // flagUsed stays set and keeps the pot from being triggered again.
        LevelMusicCaller.Instance.ReturnToLevelMusic(MusicFadeSeconds);
        potCountDown = false;
        CameraFollow.InstanceOrNull?.RemoveDesirable(SceneObject);
    }

    void PopAction(float percent)
    {
        // The lid shoots up in the first quarter, hangs for half the time and then sinks evenly:
        // at 0.875 it is half way down, and at 1 it is shut.
        var lift = percent switch
        {
            < 0.25f => BezierCurves.EaseOut(4 * percent),
            < 0.75f => 1,
            _ => 1 - 4 * (percent - 0.75f),
        };
        potLid.Transform.LocalPosition = potLidStartLocal + Vector3.UnitY * lift * iconRise;
        // The sine turns negative half way through its cycle, so the body rises and then dips
        // below its rest; the last factor lets the movement die out.
        var hop =
            PopBodyHop * iconRise * Maths.SinPi(2 * BezierCurves.EaseIn(percent)) * (1 - BezierCurves.EaseOut(percent));
        potHolder.Transform.LocalPosition = holdStartLocal + Vector3.UnitY * hop;
        potLid.Transform.LocalAngle = PopLidDegrees * Maths.SinPi(4 * BezierCurves.EasyEase(percent));
    }

    void StartVents()
    {
        steamloopSource = SceneObject.Add(
            new SoundSource
            {
                clip = steamLoop,
                loop = true,
                volume = SteamVolume,
                group = SoundController.Instance.sfxMixerGroup,
            }
        );
        steamloopSource.Play();
        if (steamVents == null)
            return;
        ventList.AddRange(steamVents.FindAllInChildren<ParticleEmitter>());
        foreach (var vent in ventList)
            vent.Play(withChildren: false);
    }

    void StopVents()
    {
        if (steamloopSource.IsAlive())
        {
            steamloopSource.Stop();
            steamloopSource.Destroy();
        }
        foreach (var vent in ventList)
            vent.StopEmitting(withChildren: false);
    }

    void PopInfoBubble()
    {
        var bubble = infoBubble!;
        var star = CommonPrefabs.Instance.bigStar.Clone(bubble.Transform.Position, Quaternion.Identity);
        star.Transform.LocalScale = (star.Transform.LocalScale2D * BubbleStarSize).WithZ(1);
        if (star.FindInChildren<SpriteView>() is { } view)
            view.colour =
                bubble.bubbleImage.colour + new Color(BubbleStarLighter, BubbleStarLighter, BubbleStarLighter, 0);
        bubble.SceneObject.Destroy();
    }

    void MakeRewards()
    {
        // A reward without a PotSpawnItem just appears at the mouth; one that has it is launched
        // as well.
        foreach (var reward in potRewards)
            FauxRewardSpawn(reward).Find<PotSpawnItem>()?.PotLaunched();
    }

    void TriggerFlagEvents()
    {
        // Empty or destroyed entries are logged and passed over, so the events after them still
        // happen.
        foreach (var flagEvent in myEvents)
        {
            if (flagEvent.IsAlive())
                flagEvent.EventActivate(this);
            else
                Log.Info("missing event in list");
        }
    }
}
