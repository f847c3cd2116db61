"""Writes every sewing picture into src/Game/assets/art; --help lists the options."""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(1, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))  # the shared artkit
from artkit import builder  # noqa: E402
import garments  # noqa: E402
import items  # noqa: E402
import machine  # noqa: E402
import props  # noqa: E402
import backdrop  # noqa: E402

if __name__ == "__main__":
    builder.main([garments, items, machine, props, backdrop])
