namespace Touchline.Game.Shooting;

/// <summary>The decision of one shot: goal or not, and the zone it went through.</summary>
public delegate void GoalEvent(bool isGoal, Area area);
