2D/ShinerAdditive
// Drawn by the window backend's own program of this name; the file only makes the name known.
