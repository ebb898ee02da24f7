#!/bin/sh
# Takes away what install.sh put under ~/.local (or PREFIX). The save and the logs stay: they are the player's,
# in $XDG_DATA_HOME/ovenwright and $XDG_STATE_HOME/ovenwright (~/.local/share and ~/.local/state by default).
# The copy install.sh leaves in PREFIX/lib/ovenwright takes away that install, PREFIX given or not.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case $here in
  */lib/ovenwright) installed=${here%/lib/ovenwright} ;;
  *) installed=$HOME/.local ;;
esac
prefix=${PREFIX:-$installed}
# As install.sh took it: a relative PREFIX is the caller's folder's.
case $prefix in /*) ;; *) prefix=$PWD/$prefix ;; esac
id=com.ovenwright.game
share=$prefix/share

# The command is removed only when it is the link install.sh made, not a program of another name's owner.
if [ -L "$prefix/bin/ovenwright" ] && [ "$(readlink "$prefix/bin/ovenwright")" = "$prefix/lib/ovenwright/ovenwright" ]; then
  rm -f "$prefix/bin/ovenwright"
fi
rm -f "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
find "$share/icons/hicolor" -path "*/apps/$id.*" -exec rm -f {} + 2>/dev/null || true
rm -rf "$prefix/lib/ovenwright"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
# An icon cache is refreshed only where one is kept: a stale new one would hide other programs' icons.
[ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 \
  && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true

echo "Removed Ovenwright. Your save is kept in ${XDG_DATA_HOME:-$HOME/.local/share}/ovenwright."
