/*
 * Names a light's kind; Directional is zero, hence the default.
 */
namespace Sealwright.Engine;

public enum LightType { Directional, Point }
