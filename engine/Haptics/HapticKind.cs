/*
 * Names the impact strengths; Haptics indexes its arrays by their values.
 */
namespace Engine;

public enum HapticKind
{
    Light,
    Medium,
    Heavy,
}
