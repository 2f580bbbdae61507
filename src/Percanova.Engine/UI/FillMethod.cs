/*
 * Sets how an image fills; with None, UICover ignores fillAmount.
 */
namespace Percanova.Engine;

public enum FillMethod { None, Horizontal, Vertical }
