namespace Longshot.Engine.Physics;

/// <summary>
/// A behaviour told that two solid colliders began to touch, on the object that carries the collider or its rigid
/// body, after the physics step that saw it; points and normals are seen from its side.
/// </summary>
public interface IContactBegin
{
    void OnContactBegin(Contact contact);
}

/// <summary>A behaviour told every physics step while two colliders keep touching and one of their bodies is awake.</summary>
public interface IContactStay
{
    void OnContactStay(Contact contact);
}

/// <summary>A behaviour told that two colliders stopped touching; the contact carries no points.</summary>
public interface IContactEnd
{
    void OnContactEnd(Contact contact);
}
