/*
 * Chooses between Image's whole quad and its partly filled shapes.
 */
namespace Platform.Graphics;

public enum ImageType { Simple, Filled }
