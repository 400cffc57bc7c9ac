namespace Pako.Game.Tests.Fixtures;

/// <summary>Which of the three answer heights (0 the lowest) the child aims at, from what it sees of the road ahead.</summary>
public delegate int ChildAim(ChildSight sight);
