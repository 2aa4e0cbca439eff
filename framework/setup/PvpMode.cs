namespace Velmora;

/// <summary>Which way a drag between two players goes, seen from the player whose phase it is.</summary>
public enum PvpMode
{
    PlayerToEnemy = 0,
    EnemyToPlayer = 1,
}
