using CakeRun.Engine;
using CakeRun.Engine.Animation;

namespace CakeRun.Game.Enemies;

/// <summary>A cheering woman: every 119 frames she draws one of two cheers at random ("sevinc" 1 or 2, written every frame).</summary>
public sealed class kadinscript : Behaviour
{
    /// <summary>Frames one cheer lasts before a new one is drawn.</summary>
    private const int SevinmeKaresi = 119;

    /// <summary>Authored, not used.</summary>
    public int hangianim;
    /// <summary>Current cheer, 0 or 1.</summary>
    public int degisanim = 1;
    /// <summary>Frames into the current cheer.</summary>
    public int sevinmesuresi;

    [NotCloned] private Animator? _anim;

    public override void Start()
    {
        degisanim = 1;
        sevinmesuresi = 0;
        _anim = GetComponent<Animator>();
    }

    public override void Update()
    {
        if (sevinmesuresi <= SevinmeKaresi)
        {
            sevinmesuresi += 1;
            if (sevinmesuresi == SevinmeKaresi)
            {
                sevinmesuresi = 0;
                degisanim = Random.Range(0, 2);
            }
        }
        Animator anim = _anim ?? throw new InvalidOperationException($"'{GameObject.Path}' carries no animator");
        if (degisanim == 0) anim.SetInteger("sevinc", 1);
        if (degisanim == 1) anim.SetInteger("sevinc", 2);
    }
}
