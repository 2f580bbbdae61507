/*
 * Picks a sprite's drawing mode; only Normal lets SpriteRenderer.drawnSolid skip blending.
 */
namespace Percanova.Engine;

public enum SpriteMaterial { Normal, Additive }
