namespace Mollisand.Engine.Scenes;

/// <summary>The frame a rotation is measured in.</summary>
public enum Space
{
    World,
    Self,
}
