"""Renders the cooking pictures to PNG, a contact sheet and mock-ups of the rounds (default /tmp/cook-preview).

Run: python3 tools/ArtGen/cooking/preview.py [OUT_DIR]   (needs rsvg-convert and ImageMagick's montage)
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(1, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))  # the shared artkit
from artkit import preview  # noqa: E402
import layout  # noqa: E402

if __name__ == "__main__":
    preview.main("cook_", "/tmp/cook-preview", lambda: layout.mockups(preview.place, preview.stack))
