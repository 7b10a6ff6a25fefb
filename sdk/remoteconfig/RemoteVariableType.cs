/*
 * Selects which conversion check SessionOverrides.Set runs on an override's text.
 */
namespace Tolv.RemoteConfig;

public enum RemoteVariableType
{
    Int = 0,
    Float = 1,
    String = 2,
    Bool = 3,
}
