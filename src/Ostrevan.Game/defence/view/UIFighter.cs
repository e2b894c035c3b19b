namespace Ostrevan.Game;

/// <summary>The view of one fighter: it attaches its type's controller, shows its hit points and takes its hits.</summary>
public sealed class UIFighter : Component
{
    private const float FullBar = 0.99f;
    private const float FirstSaveSeconds = 5;
    private const float LeastSaveSeconds = 5;
    private const float MostSaveSeconds = 7;
    private const float DieEffectSeconds = 3;

    public EFighterType m_Type;
    public SpriteProgress mHpProgress = null!;

    /// <summary>Where shots leave: one for every type, and a second for the big fighter and the boss.</summary>
    public SceneObject[] m_FirePos = [];

    /// <summary>The boss's launch point for its escorts.</summary>
    public SceneObject? m_SpecialPos;
    public AudioClip? m_FireSound;
    public SceneObject? m_DieEffectPrefab;

    private FighterBase? mFighterData;
    private AudioSource? mAudioSource;
    private float mAutoSaveTimer = FirstSaveSeconds;

    public FighterBase Data => mFighterData ?? throw new InvalidOperationException($"{Owner.Path} shows no fighter.");

    /// <summary>Null until the view's first frame.</summary>
    public UIFighterControllerBase? Controller { get; private set; }

    public Animator? ShipAnimator { get; private set; }

    public bool HasData => mFighterData != null;

    public void Load(FighterBase fighterData) => mFighterData = fighterData;

    /// <summary>Shows a view that was hidden, as an escort is while it leaves the boss's hull.</summary>
    public void Reveal() => Owner.SetActive(true);

    /// <summary>A shot of the other side, fired by <paramref name="source"/>, has hit this ship.</summary>
    public void OnHit(float damage, UIFighter? source)
    {
        if (mFighterData == null)
        {
            return;
        }

        if (source.IsAlive())
        {
            Controller?.OnHit(source);
        }

        // Destroying the fighter removes this view too, at the end of the frame; it can still be read meanwhile.
        if (mFighterData.OnHit(damage) && m_DieEffectPrefab != null && Owner.Parent is { } battle)
        {
            var blast = m_DieEffectPrefab.Copy(battle);
            (blast.LocalPosition, blast.LocalRotation, blast.LocalScale) = (Owner.LocalPosition, Owner.LocalRotation, Vector3.One);
            blast.Destroy(DieEffectSeconds);
            if (SoundMgr.IsOn(ESoundType.EST_Sound))
            {
                SoundMgr.PlaySoundEffect(Sounds.FighterExplode, 0.6f);
            }
        }
    }

    public void PlayFireSound()
    {
        if (!SoundMgr.IsOn(ESoundType.EST_Sound) || m_FireSound == null)
        {
            return;
        }

        mAudioSource ??= Owner.Get<AudioSource>() ?? Owner.Add(new AudioSource { Priority = 40, Volume = 0.5f });
        mAudioSource.Clip = m_FireSound;
        mAudioSource.Play();
    }

    /// <summary>The world position of a fire point, or of the ship when it has not that many.</summary>
    public Vector3 FirePoint(int index) =>
        index < m_FirePos.Length && m_FirePos[index].IsAlive() ? m_FirePos[index].Position : Owner.Position;

    protected override void OnStart()
    {
        ShipAnimator = Owner.GetInTree<Animator>(includeInactive: true);
        Controller = m_Type switch
        {
            EFighterType.SmallFighter or EFighterType.BigFighter => Owner.Add<UIFighterController_Guard>(),
            EFighterType.RepairWorker => Owner.Add<UIFighterController_Repair>(),
            EFighterType.PirateSmallFighter or EFighterType.PirateBigFighter => Owner.Add<UIFighterController_Pirate>(),
            EFighterType.PirateBossFighter => Owner.Add<UIFighterController_PirateBoss>(),
            _ => null,
        };
        ShowBar(false);
        if (Controller != null && m_Type.IsPirate())
        {
            UIFighterMgr.Instance?.JoinRetreat(Controller);
        }
    }

    protected override void OnUpdate()
    {
        if (mFighterData == null)
        {
            return;
        }

        var ratio = mFighterData.MaxHp > 0 ? mFighterData.Hp / mFighterData.MaxHp : 1;
        ShowBar(ratio < FullBar);
        if (ratio < FullBar)
        {
            mHpProgress.Value = ratio;
        }

        if ((mAutoSaveTimer -= Time.DeltaTime) <= 0)
        {
            mFighterData.Position = Owner.LocalPosition;
            mFighterData.SavePosition();
            mAutoSaveTimer = Rand.Range(LeastSaveSeconds, MostSaveSeconds);
        }
    }

    private void ShowBar(bool shown)
    {
        if (mHpProgress.Owner.IsActive != shown)
        {
            mHpProgress.Owner.SetActive(shown);
            if (mHpProgress.Owner.Parent is { } holder && holder != Owner)
            {
                holder.SetActive(shown);
            }
        }
    }
}
