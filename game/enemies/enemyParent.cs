using CakeRun.Engine;

namespace CakeRun.Game.Enemies;

/// <summary>Marks an enemy's parent object; its references are authored but nothing reads them.</summary>
public sealed class enemyParent : Behaviour
{
    public GameObject adaminvucudu;
    public GameObject player;
}
