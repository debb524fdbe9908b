namespace Kestrix.Platform.Physics;

/// <summary>Dynamic bodies are moved by forces and contacts, kinematic ones by their velocity only, static ones not at all.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }
