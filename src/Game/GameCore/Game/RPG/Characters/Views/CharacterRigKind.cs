namespace Game;

/// <summary>The picture sets and animations a battle character can wear.</summary>
public enum CharacterRigKind
{
    Hero,
    Goblin,
    Imp,
    Bomb,
    Ogre,
    Golem,
}
