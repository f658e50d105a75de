namespace OrbitDuel.Game;

/// <summary>Monster kinds.</summary>
public enum EnemyType
{
    Slow = 0,
    Quick = 1,
    Leader = 2,
    Boss = 3,
}

/// <summary>The side a unit, projectile or monster belongs to.</summary>
public enum PlayerType
{
    Ai = 0,
    Player = 1,
}

public enum GameResult
{
    Win = 0,
    Fail = 1,
}

/// <summary>Kind of one line of a battle-win reward list.</summary>
public enum GameRewardType
{
    Chest = 0,
    Gold = 1,
}

public enum TransitionType
{
    StartGame = 0,
    GameWin = 1,
    GameFail = 2,
}

/// <summary>Recorded actions of a battle.</summary>
public enum AiBehavior
{
    BuyPlanet = 0,
    SynPlanet = 1,
    UpgradeStarPlanet = 2,
}
